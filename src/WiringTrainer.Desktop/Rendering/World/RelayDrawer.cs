namespace WiringTrainer.Desktop.Rendering.World;

/// <summary>A relay: its coil (A1/A2) and a make contact linked to it; energised, the coil fills with the accent colour.</summary>
public sealed class RelayDrawer : ISpriteDrawer
{
    public IEnumerable<string> Names => ["relay", "relay.energised"];

    public void Draw(in Box box, in Sprite sprite)
    {
        if (sprite.Name == "relay.energised")
        {
            var sq = box.Square();
            sq.Glow(-0.18f * box.Width / sq.Width, 0, sq.Side * 0.45f, Ink.Alpha(Ink.Accent, 0.6f));
            box.Rect(-0.18f, 0, 0.26f, 0.26f * box.Width / box.Height * 0.7f, Ink.Alpha(Ink.Accent, 0.85f));
            return;
        }
        Symbols.Frame(box, sprite.Label);
        Symbols.Coil(box, -0.18f, 0.26f, 0.26f * box.Width / box.Height * 0.7f);
        Symbols.MakeContact(box, 0.24f, -0.16f, 0.16f);
        box.Dashed(-0.05f, 0, 0.24f - 0.14f * box.Height / box.Width, 0, Symbols.Stroke(box) * 0.8f, Ink.Line);
    }
}
