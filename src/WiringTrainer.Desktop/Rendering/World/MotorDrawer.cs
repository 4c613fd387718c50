namespace WiringTrainer.Desktop.Rendering.World;

/// <summary>
/// Motors: a circle with "M" and its current kind, a hydraulic motor's triangle, and the running picture.
/// A motor the live circuit runs shows its shaft turning: a marker on the rim at its turn, and live leads.
/// </summary>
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
        var running = sprite.State?.Running == true;
        Symbols.Lead(sq, 0, 0.5f, R, running);
        if (sprite.Name == "motor.3ph")
        {
            Symbols.Lead(sq, -0.2f, 0.5f, R * 0.75f, running);
            Symbols.Lead(sq, 0.2f, 0.5f, R * 0.75f, running);
        }
        else Symbols.Lead(sq, 0, -0.5f, -R, running);
        sq.Disc(0, 0, r, running ? Ink.Mix(Ink.White, Ink.Good, 0.15f) : Ink.White);
        sq.Ring(0, 0, r, w, running ? Ink.Good : Ink.Line);
        if (running) Shaft(sq, r, w, sprite.State!.Turn);
        if (sprite.Name == "motor.hydraulic")
        {
            sq.Triangle(0, 0.26f, -0.08f, 0.14f, 0.08f, 0.14f, Ink.Line);
            sq.Text("M", 0, -0.04f, sq.Side * 0.2f, Ink.Line, bold: true);
            return;
        }
        sq.Text("M", 0, 0.05f, sq.Side * 0.22f, Ink.Line, bold: true);
        sq.Text(sprite.Name == "motor.3ph" ? "3~" : "=", 0, -0.13f, sq.Side * 0.14f, Ink.Line, bold: true);
    }

    /// <summary>Two marks on opposite sides of the rim at the shaft's turn, so the turning reads at any size.</summary>
    private static void Shaft(in Box sq, float r, float w, float turn)
    {
        var angle = turn * 2 * MathF.PI;
        for (var k = 0; k < 2; k++)
        {
            var a = angle + k * MathF.PI;
            var (x, y) = (MathF.Cos(a) * R * 0.8f, MathF.Sin(a) * R * 0.8f);
            sq.Disc(x, y, w * 1.3f, Ink.Good);
        }
    }
}
