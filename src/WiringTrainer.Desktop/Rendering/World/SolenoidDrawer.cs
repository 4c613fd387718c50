namespace WiringTrainer.Desktop.Rendering.World;

/// <summary>A valve solenoid: a coil box with the diagonal of an electromagnetic actuator.</summary>
public sealed class SolenoidDrawer : ISpriteDrawer
{
    public IEnumerable<string> Names => ["solenoid"];

    public void Draw(in Box box, in Sprite sprite)
    {
        Symbols.Frame(box, sprite.Label);
        var sq = box.Square();
        Symbols.Coil(sq, 0, 0.36f, 0.24f);
        sq.Line(-0.18f, -0.12f, 0.18f, 0.12f, Symbols.Stroke(box), Ink.Line);
    }
}
