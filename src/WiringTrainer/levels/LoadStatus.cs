using WiringTrainer.Platform;
using WiringTrainer.State;

namespace WiringTrainer.Levels;

/// <summary>
/// The status board: 42 entries, each with a tick for its level and one for its timed variant, and a
/// date. <see cref="GetStatus"/> sets the ticks whose key reads exactly 1 and rewrites every date.
/// </summary>
public sealed class LoadStatus : Behaviour
{
    public string complete = "tick";

    /// <summary>The tick images in their declared order: <c>stat1</c>, <c>stat1C</c>, <c>stat2</c>, <c>stat2C</c> … <c>stat42C</c>.</summary>
    public NamedFields<Image> Ticks = new(Enumerable.Range(1, StoredKeys.StatusEntries).SelectMany(n => new[] { $"stat{n}", $"stat{n}C" }));

    /// <summary>The date labels <c>Date1</c> … <c>Date42</c> (objects carrying a label).</summary>
    public NamedFields<SceneObject> Dates = new(Enumerable.Range(1, StoredKeys.StatusEntries).Select(n => $"Date{n}"));

    public Image? stat(int n) => Ticks[$"stat{n}"];
    public Image? statC(int n) => Ticks[$"stat{n}C"];
    public SceneObject? Date(int n) => Dates[$"Date{n}"];

    public void GetStatus()
    {
        var level = new int[StoredKeys.StatusEntries + 1];
        var variant = new int[StoredKeys.StatusEntries + 1];
        for (var n = 1; n <= StoredKeys.StatusEntries; n++)
        {
            level[n] = StoredKeys.Status(n).Read(Keys);
            variant[n] = StoredKeys.StatusC(n).Read(Keys);
            if (Date(n)?.Get<Label>() is { } label) label.text = StoredKeys.dateStatus(n).Read(Keys);
        }
        for (var n = 1; n <= StoredKeys.StatusEntries; n++)
        {
            if (level[n] == 1 && stat(n) is { } tick) tick.sprite = complete;
            if (variant[n] == 1 && statC(n) is { } tickC) tickC.sprite = complete;
        }
    }

    protected override void OnCloned()
    {
        Ticks = Ticks.Copy();
        Dates = Dates.Copy();
    }
}
