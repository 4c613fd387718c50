using WiringTrainer.Platform;

namespace WiringTrainer.Scenes;

/// <summary>The colours a level may give a lamp or a button cap, by the names teachers use.</summary>
public static class Colours
{
    private static readonly Dictionary<string, Color> Table = new(StringComparer.Ordinal)
    {
        ["green"] = new(0.15f, 0.75f, 0.3f, 1),
        ["red"] = new(0.9f, 0.2f, 0.15f, 1),
        ["amber"] = new(1f, 0.7f, 0.1f, 1),
        ["white"] = new(0.97f, 0.97f, 0.92f, 1),
        ["blue"] = new(0.2f, 0.45f, 0.95f, 1),
        ["black"] = new(0.12f, 0.12f, 0.12f, 1),
    };

    public static IEnumerable<string> Names => Table.Keys;

    public static Color? Named(string name) => Table.TryGetValue(name, out var c) ? c : null;
}
