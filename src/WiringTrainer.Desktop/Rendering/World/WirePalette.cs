using RColor = Raylib_cs.Color;

namespace WiringTrainer.Desktop.Rendering.World;

/// <summary>
/// The one table of conductor colours, by the names the board gives its wires, picked to read on the pale
/// sheet; and the tints laid over them: the glow of a live conductor and the accent of a picked-out wire.
/// </summary>
public static class WirePalette
{
    public static readonly IReadOnlyDictionary<string, RColor> Colours = new Dictionary<string, RColor>(StringComparer.Ordinal)
    {
        ["brown"] = new(133, 77, 34, 255),
        ["black"] = new(28, 28, 30, 255),
        ["grey"] = new(125, 130, 138, 255),
        ["blue"] = new(29, 100, 230, 255),
        ["green-yellow"] = new(22, 150, 60, 255),
        ["red"] = new(214, 36, 36, 255),
        ["darkblue"] = new(24, 44, 128, 255),
    };

    /// <summary>The stripe over the green of a protective conductor.</summary>
    public static readonly RColor Stripe = new(242, 205, 24, 255);

    /// <summary>A live conductor's halo: a warm glow that the core colour reads through, whichever it is.</summary>
    public static readonly RColor Live = new(255, 196, 0, 150);

    public static RColor Of(string? name, RColor fallback) => name is not null && Colours.TryGetValue(name, out var c) ? c : fallback;
}
