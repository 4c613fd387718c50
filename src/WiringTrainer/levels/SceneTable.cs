namespace WiringTrainer.Levels;

/// <summary>The build indices the game loads by number; the content assembly places its scenes here.</summary>
public static class SceneTable
{
    public const int Title = 0;

    /// <summary>Where the board's "back to levels" button returns: the main level menu.</summary>
    public const int MainLevelMenu = 1;

    public const int GameD1 = 17;
    public const int GameD1C = 18;
    public const int NA = 44;

    public const int MenuD = 143;
    public const int MenuC = 144;
    public const int MenuB = 145;
    public const int MenuMotor = 146;
    public const int MenuHydraulic = 147;
    public const int MenuPneumatic = 148;
    public const int MenuAC = 149;

    public const int LevelsD = 18;
    public const int LevelsC = 12;
    public const int LevelsB = 10;

    /// <summary>Level n of family D (1 to 18): 17, then 19 to 35.</summary>
    public static int GameD(int n) => Checked(n, LevelsD) == 1 ? GameD1 : 17 + n;

    /// <summary>The timed variant of D level n: 18 beside the first level, then 45 to 61.</summary>
    public static int GameDC(int n) => Checked(n, LevelsD) == 1 ? GameD1C : 43 + n;

    public static int GameC(int n) => 79 + Checked(n, LevelsC);

    public static int GameCC(int n) => 91 + Checked(n, LevelsC);

    public static int GameB(int n) => 103 + Checked(n, LevelsB);

    public static int GameBC(int n) => 113 + Checked(n, LevelsB);

    private static int Checked(int n, int count) =>
        n >= 1 && n <= count ? n : throw new ArgumentOutOfRangeException(nameof(n), n, $"Levels of this family run from 1 to {count}.");
}
