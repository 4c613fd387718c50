using WiringTrainer.Platform;

namespace WiringTrainer.Levels;

/// <summary>
/// The status board's page of the levels outside the numbered quests: each level's tick and date from its
/// own keys, read when the page's screen opens.
/// </summary>
public sealed class FamilyStatus : Behaviour
{
    public sealed record Entry(LevelProgress Level, Image Tick, Label Date);

    public List<Entry> entries = new();

    public override void Start()
    {
        foreach (var (level, tick, date) in entries)
        {
            tick.sprite = level.Passed(Keys) ? MenuProgress.Tick : MenuProgress.NoTick;
            date.text = level.Date(Keys);
        }
    }
}
