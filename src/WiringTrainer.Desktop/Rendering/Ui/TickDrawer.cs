namespace WiringTrainer.Desktop.Rendering.Ui;

/// <summary>A done mark (a green disc with a check), its empty place (a grey ring) and a padlock for what is not open yet.</summary>
public sealed class TickDrawer : ISpriteDrawer
{
    public IEnumerable<string> Names => ["tick", "tick.empty", "lock"];

    public void Draw(in Box box, in Sprite sprite)
    {
        var sq = box.Square();
        var s = sq.Side;
        if (sprite.Name == "lock")
        {
            sq.Arc(0, 0.12f, s * 0.2f, s * 0.08f, 0, 180, Ink.Soft);
            sq.Rect(0, -0.14f, 0.62f, 0.46f, Ink.Soft, s * 0.08f);
            sq.Disc(0, -0.12f, s * 0.07f, Ink.White);
            return;
        }
        if (sprite.Name == "tick.empty")
        {
            sq.Ring(0, 0, s * 0.4f, s * 0.07f, Ink.Tint(Ink.Soft, sprite.Color));
            return;
        }
        sq.Disc(0, 0, s * 0.44f, Ink.Tint(Ink.Good, sprite.Color));
        sq.Line(-0.2f, 0.0f, -0.05f, -0.16f, s * 0.1f, Ink.White);
        sq.Line(-0.05f, -0.16f, 0.22f, 0.17f, s * 0.1f, Ink.White);
    }
}
