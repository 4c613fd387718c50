using WiringTrainer.Platform;

namespace WiringTrainer.Desktop.Rendering.World;

/// <summary>A short length of wire in a conductor's colour, as the legend shows it ("conductor.brown", ...).</summary>
public sealed class ConductorSwatchDrawer : ISpriteDrawer
{
    private const string Prefix = "conductor.";

    /// <summary>The colour's name by its picture's name, so drawing a legend cuts no strings.</summary>
    private static readonly Dictionary<string, string> ColourOf = WirePalette.Colours.Keys.ToDictionary(c => Prefix + c, StringComparer.Ordinal);

    public IEnumerable<string> Names => ColourOf.Keys;

    public void Draw(in Box box, in Sprite sprite)
    {
        var name = ColourOf[sprite.Name];
        ReadOnlySpan<System.Numerics.Vector2> run = [box.P(-0.42f, 0), box.P(0.42f, 0)];
        WireDrawer.Draw(run, box.Size.Y * 0.45f, WirePalette.Of(name, Ink.Line), name == "green-yellow", live: false, highlighted: false);
    }
}
