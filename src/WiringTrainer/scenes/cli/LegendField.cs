using WiringTrainer.Platform;

namespace WiringTrainer.Scenes.Cli;

/// <summary>The description line's "legend": the rail's rows of wire colours, top to bottom, as they are written ("brown  L1").</summary>
public static class LegendField
{
    public static string[]? Of(Scene scene)
    {
        var rows = scene.AllObjects()
            .Where(o => o.Name.StartsWith("Legend.", StringComparison.Ordinal) && o.Get<Label>() is not null)
            .OrderByDescending(o => o.Require<RectTransform>().anchoredPosition.Y)
            .Select(o => o.Get<Label>()!.text).ToArray();
        return rows.Length == 0 ? null : rows;
    }
}
