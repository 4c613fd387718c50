using RColor = Raylib_cs.Color;

namespace WiringTrainer.Desktop.Rendering.World;

/// <summary>
/// The one table of conductor colours, by the names the board gives its wires, picked to read on the pale
/// sheet; and the tints laid over them: the glow of a live conductor and the halo of a picked-out wire.
/// The values are tuned so that every pair stays apart for the three kinds of colour blindness as well as
/// for full colour vision: lightness keeps brown, red and black apart where red and green are lost, which
/// is why brown is dark and red bright; the neutral is the light blue of the trade, well above dark blue.
/// </summary>
public static class WirePalette
{
    public static readonly IReadOnlyDictionary<string, RColor> Colours = new Dictionary<string, RColor>(StringComparer.Ordinal)
    {
        ["brown"] = new(88, 40, 8, 255),
        ["black"] = new(10, 8, 12, 255),
        ["grey"] = new(136, 134, 136, 255),
        ["blue"] = new(60, 130, 240, 255),
        ["green-yellow"] = new(20, 140, 55, 255),
        ["red"] = new(225, 78, 56, 255),
        ["darkblue"] = new(36, 44, 160, 255),
    };

    /// <summary>The stripe over the green of a protective conductor.</summary>
    public static readonly RColor Stripe = new(242, 205, 24, 255);

    /// <summary>A live conductor's halo: a warm glow that the core colour reads through, whichever it is.</summary>
    public static readonly RColor Live = new(255, 172, 0, 150);

    /// <summary>
    /// The halo of the hovered or selected wire: magenta, a hue no conductor and no glow has, so a picked-out
    /// wire that is also live still shows both.
    /// </summary>
    public static readonly RColor Picked = new(200, 40, 170, 230);

    public static RColor Of(string? name, RColor fallback) => name is not null && Colours.TryGetValue(name, out var c) ? c : fallback;
}
