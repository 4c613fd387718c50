using WiringTrainer.Platform;
using WiringTrainer.Scenes;

namespace WiringTrainer.Desktop.Rendering.World;

/// <summary>
/// A pneumatic cylinder as its circuit symbol draws it: a barrel with its piston and rod, the rod reaching
/// out of the right end as far as the live stroke has carried it.
/// </summary>
public sealed class CylinderDrawer : ISpriteDrawer
{
    private const float Barrel = 0.55f, Travel = 0.4f, Rod = 0.5f;

    public IEnumerable<string> Names => ["cylinder"];

    public void Draw(in Box box, in Sprite sprite)
    {
        var stroke = sprite.Cylinder?.Stroke ?? 0;
        var w = Symbols.Stroke(box);
        var left = -0.5f;
        var right = left + Barrel;
        box.Rect((left + right) / 2, 0, Barrel, 0.7f, Ink.White);
        box.RectLines((left + right) / 2, 0, Barrel, 0.7f, w, Ink.Line);
        // At rest the rod's end just shows past the barrel; out, it has gone the piston's whole travel further.
        var piston = left + 0.06f + Travel * stroke;
        box.Rect(piston, 0, 0.05f, 0.62f, Ink.Line);
        var tip = piston + Rod;
        box.Line(piston, 0, tip, 0, w * 2.2f, Ink.Line);
        box.Rect(tip, 0, 0.03f, 0.3f, Ink.Line);
        if (sprite.Label is { Length: > 0 } label)
        {
            var (at, height) = NameAt(box);
            box.Painter.Captions.Later(label, at, height, TextAlign.Centre);
        }
    }

    /// <summary>
    /// Where the cylinder's name is written (centred over its barrel) and at what height, in drawing units: the
    /// size every component's id is written at, from a component body's height.
    /// </summary>
    public static (System.Numerics.Vector2 At, float Height) NameAt(in Box box)
    {
        var body = box.Height / LiveAssembly.CylinderHeight * ComponentLayout.BodyHeight;
        var h = Math.Max(body * 0.27f, Symbols.NamePixels / box.Unit);
        return (box.P(-0.5f + Barrel / 2, 0.35f + h * 0.6f / box.Height), h * box.Unit);
    }
}
