namespace WiringTrainer.Desktop.Rendering.World;

/// <summary>The drawing sheet behind the board and the dot on every grid cell.</summary>
public sealed class SheetDrawer : ISpriteDrawer
{
    public IEnumerable<string> Names => ["board.background", "grid.dot"];

    public void Draw(in Box box, in Sprite sprite)
    {
        if (sprite.Name == "grid.dot")
        {
            Dot(box);
            return;
        }
        var s = box.Side;
        box.Rect(0.004f, -0.006f, 1, 1, Ink.Shadow, s * 0.01f);
        box.Rect(0, 0, 1, 1, Ink.Tint(Ink.Sheet, sprite.Color), s * 0.01f);
        box.RectLines(0, 0, 1, 1, Math.Max(0.08f, s * 0.003f), Ink.SheetEdge, s * 0.01f);
    }

    /// <summary>A grid cell's dot, in the box of its icon.</summary>
    public static void Dot(in Box box) => box.Disc(0, 0, Math.Max(box.Side * 0.07f, 0.6f / box.Unit), Ink.Faint);
}
