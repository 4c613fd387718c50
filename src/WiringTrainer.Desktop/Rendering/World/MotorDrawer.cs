namespace WiringTrainer.Desktop.Rendering.World;

/// <summary>Motors: a circle with "M" and its current kind, a hydraulic motor's triangle, and the running picture.</summary>
public sealed class MotorDrawer : ISpriteDrawer
{
    private const float R = 0.3f;

    public IEnumerable<string> Names => ["motor.3ph", "motor.dc", "motor.hydraulic", "motor.running"];

    public void Draw(in Box box, in Sprite sprite)
    {
        var sq = box.Square();
        var w = Symbols.Stroke(box);
        var r = R * sq.Side;
        if (sprite.Name == "motor.running")
        {
            sq.Glow(0, 0, r * 1.6f, Ink.Alpha(Ink.Good, 0.45f));
            sq.Ring(0, 0, r * 1.18f, w * 1.3f, Ink.Good);
            // A turning arrow over the top of the motor.
            sq.Arc(0, 0, r * 1.18f, w * 1.3f, 40, 140, Ink.White);
            sq.Triangle(0.27f, 0.22f, 0.37f, 0.3f, 0.37f, 0.16f, Ink.Good);
            return;
        }
        Symbols.Frame(box, sprite.Label);
        Symbols.Lead(sq, 0, 0.5f, R);
        if (sprite.Name == "motor.3ph")
        {
            Symbols.Lead(sq, -0.2f, 0.5f, R * 0.75f);
            Symbols.Lead(sq, 0.2f, 0.5f, R * 0.75f);
        }
        else Symbols.Lead(sq, 0, -0.5f, -R);
        sq.Disc(0, 0, r, Ink.White);
        sq.Ring(0, 0, r, w, Ink.Line);
        if (sprite.Name == "motor.hydraulic")
        {
            sq.Triangle(0, 0.26f, -0.08f, 0.14f, 0.08f, 0.14f, Ink.Line);
            sq.Text("M", 0, -0.04f, sq.Side * 0.2f, Ink.Line, bold: true);
            return;
        }
        sq.Text("M", 0, 0.05f, sq.Side * 0.22f, Ink.Line, bold: true);
        sq.Text(sprite.Name == "motor.3ph" ? "3~" : "=", 0, -0.13f, sq.Side * 0.14f, Ink.Line, bold: true);
    }
}
