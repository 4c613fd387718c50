namespace WiringTrainer.State;

/// <summary>Every key of the key store, with its type and default; nobody else spells a key.</summary>
public static class StoredKeys
{
    public const int StatusEntries = 42;

    // Progress and scores.
    public static readonly IntKey QuestUnlocked = new("QuestUnlocked", 1);
    public static readonly IntKey levelsUnlocked = new("levelsUnlocked", 1);
    public static readonly IntKey ScoreD = new("ScoreD", 0);
    public static readonly IntKey ScoreC = new("ScoreC", 0);
    public static readonly IntKey ScoreB = new("ScoreB", 0);
    public static readonly IntKey ScoreTotal = new("ScoreTotal", 0);

    private static readonly IntKey[] StatusKeys = Numbered(n => new IntKey($"Status{n}", 0));
    private static readonly IntKey[] StatusCKeys = Numbered(n => new IntKey($"Status{n}C", 0));
    private static readonly StringKey[] DateStatusKeys = Numbered(n => new StringKey($"dateStatus{n}", ""));

    /// <summary>"Status" n: entry n (1 to 42) of the status board is complete when it reads 1.</summary>
    public static IntKey Status(int n) => StatusKeys[Checked(n)];

    /// <summary>"Status" n "C": the timed variant of entry n.</summary>
    public static IntKey StatusC(int n) => StatusCKeys[Checked(n)];

    /// <summary>"dateStatus" n: the completion date shown beside entry n.</summary>
    public static StringKey dateStatus(int n) => DateStatusKeys[Checked(n)];

    // Progress of the levels outside the numbered quests (Motor, AC, Hydraulic, Pneumatic), by level name.
    /// <summary>1 once the level named <paramref name="level"/> has been passed.</summary>
    public static IntKey LevelDone(string level) => new($"done{level}", 0);

    /// <summary>The date the level named <paramref name="level"/> was passed.</summary>
    public static StringKey LevelDate(string level) => new($"date{level}", "");

    /// <summary>The scene of the level opened last (its untimed scene), so its family menu opens on its card.</summary>
    public static readonly IntKey lastLevel = new("lastLevel", 0);

    // Hand-over from a menu to the level it opens.
    public static readonly IntKey levelRestriction = new("levelRestriction", 0);
    public static readonly IntKey typeRestriction = new("typeRestriction", 1);

    // Profile.
    public static readonly StringKey ProfileName = new("ProfileName", "Your Name");
    public static readonly IntKey profileStat = new("profileStat", 0);
    public static readonly StringKey userName = new("userName", "");

    // Questionnaire and advertisements.
    public static readonly IntKey SurveyStatus = new("SurveyStatus", 0);
    public static readonly IntKey ads = new("ads", 1);

    // Level state shared within one level scene.
    public static readonly StringKey DT_Selector = new("DT_Selector", "");
    public static readonly IntKey sswitch = new("sswitch", 0);
    public static readonly IntKey switch3_1 = new("3switch1", 0);
    public static readonly IntKey switch3_2 = new("3switch2", 0);
    public static readonly IntKey contactor = new("contactor", 0);
    public static readonly IntKey contactor2 = new("contactor2", 0);
    public static readonly IntKey ProbeRed = new("ProbeRed", 0);

    private static T[] Numbered<T>(Func<int, T> make) =>
        Enumerable.Range(1, StatusEntries).Select(make).ToArray();

    private static int Checked(int n) =>
        n is >= 1 and <= StatusEntries ? n - 1 : throw new ArgumentOutOfRangeException(nameof(n), n, "Status entries run from 1 to 42.");
}
