namespace WiringTrainer.Desktop.Rendering.World;

/// <summary>A valve solenoid: a coil box with the diagonal of an electromagnetic actuator; energised, it glows in the accent colour.</summary>
public sealed class SolenoidDrawer : ISpriteDrawer
{
    public IEnumerable<string> Names => ["solenoid", "solenoid.energised"];

    public void Draw(in Box box, in Sprite sprite)
    {
        if (sprite.Name == "solenoid.energised")
        {
            var lit = box.Square();
            lit.Glow(0, 0, lit.Side * 0.45f, Ink.Alpha(Ink.Accent, 0.6f));
            lit.Rect(0, 0, 0.36f, 0.24f, Ink.Alpha(Ink.Accent, 0.85f));
            return;
        }
        Symbols.Frame(box, sprite.Label);
        var sq = box.Square();
        Symbols.Coil(sq, 0, 0.36f, 0.24f, sprite.State?.Energised == true ? Ink.Energised : null, sprite.State?.CarriesCurrent(0) == true);
        sq.Line(-0.18f, -0.12f, 0.18f, 0.12f, Symbols.Stroke(box), Ink.Line);
    }
}
