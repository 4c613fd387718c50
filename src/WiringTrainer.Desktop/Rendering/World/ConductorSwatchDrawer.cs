using WiringTrainer.Platform;

namespace WiringTrainer.Desktop.Rendering.World;

/// <summary>A short length of wire in a conductor's colour, as the legend shows it ("conductor.brown", ...).</summary>
public sealed class ConductorSwatchDrawer : ISpriteDrawer
{
    private const string Prefix = "conductor.";

    public IEnumerable<string> Names => WirePalette.Colours.Keys.Select(c => Prefix + c);

    public void Draw(in Box box, in Sprite sprite)
    {
        var name = sprite.Name[Prefix.Length..];
        ReadOnlySpan<System.Numerics.Vector2> run = [box.P(-0.42f, 0), box.P(0.42f, 0)];
        WireDrawer.Draw(run, box.Size.Y * 0.45f, WirePalette.Of(name, Ink.Line), name == "green-yellow", live: false, highlighted: false);
    }
}
