using System.Globalization;
using WiringTrainer.Platform;
using WiringTrainer.State;

namespace WiringTrainer.Levels;

/// <summary>
/// Where a level's progress is kept: a numbered quest in the status board's entry ("Status" n, "Status" n
/// "C", "dateStatus" n), any other level under keys of its own name, without a timed variant.
/// </summary>
public sealed record LevelProgress(int Quest, string Name)
{
    public const string DateFormat = "yyyy-MM-dd";

    private bool Numbered => Quest is >= 1 and <= StoredKeys.StatusEntries;

    public bool Passed(IKeyStore keys) => (Numbered ? StoredKeys.Status(Quest) : StoredKeys.LevelDone(Name)).Read(keys) == 1;

    public bool PassedTimed(IKeyStore keys) => Numbered && StoredKeys.StatusC(Quest).Read(keys) == 1;

    public string Date(IKeyStore keys) => (Numbered ? StoredKeys.dateStatus(Quest) : StoredKeys.LevelDate(Name)).Read(keys);

    /// <summary>Ticks the level (its timed tick for the timed variant) and dates it.</summary>
    public void Record(IKeyStore keys, bool timed, DateTime now)
    {
        var date = now.ToString(DateFormat, CultureInfo.InvariantCulture);
        if (Numbered)
        {
            (timed ? StoredKeys.StatusC(Quest) : StoredKeys.Status(Quest)).Write(keys, 1);
            StoredKeys.dateStatus(Quest).Write(keys, date);
        }
        else if (Name.Length > 0)
        {
            StoredKeys.LevelDone(Name).Write(keys, 1);
            StoredKeys.LevelDate(Name).Write(keys, date);
        }
    }
}
