using WiringTrainer.Meter;
using WiringTrainer.Platform;
using RColor = Raylib_cs.Color;

namespace WiringTrainer.Desktop.Rendering.World;

/// <summary>
/// The multimeter: its yellow case, the grey display window with the reading in segment-style digits,
/// the rotary knob pointing at its position, the range marks round the dial and the smoke of a wrong range.
/// </summary>
public sealed class MeterDrawer : ISpriteDrawer
{
    private static readonly RColor Case = new(250, 204, 21, 255);
    private static readonly RColor Bezel = new(30, 41, 59, 255);
    private static readonly RColor Lcd = new(190, 204, 180, 255);
    private static readonly RColor Digits = new(20, 28, 20, 255);

    public IEnumerable<string> Names =>
        new[] { "meter.face", "meter.reading", "meter.smoke", "meter.range" }.Concat(SelectorPositions.All.Select(p => "knob." + p.Value));

    public void Draw(in Box box, in Sprite sprite)
    {
        switch (sprite.Name)
        {
            case "meter.face": Face(box); break;
            case "meter.reading": Reading(box, sprite.Label ?? ""); break;
            case "meter.smoke": Smoke(box); break;
            case "meter.range": Range(box, sprite.Label ?? ""); break;
            default: Knob(box, sprite.Name["knob.".Length..]); break;
        }
    }

    private static void Face(in Box box)
    {
        var s = box.Side;
        box.Rect(0.01f, -0.008f, 1, 1, Ink.Shadow, s * 0.08f);
        box.Rect(0, 0, 1, 1, Case, s * 0.08f);
        box.Rect(0, 0, 0.9f, 0.94f, Bezel, s * 0.05f);
        // The display window (filled by the reading pictures) and the dial the knob turns on.
        box.Rect(0, 0.35f, 0.8f, 0.17f, Lcd, s * 0.02f);
        box.Text("DIGITAL MULTIMETER", 0, 0.46f, s * 0.05f, Ink.Faint, TextAlign.Centre, bold: true);
        var sq = box.Part(0, -0.09f, 1, box.Width / box.Height).Square();
        sq.Disc(0, 0, sq.Side * 0.44f, new RColor(51, 65, 85, 255));
        // The sockets' captions sit above them at the foot of the case.
        box.Text("COM", -1f / 9, -0.39f, s * 0.045f, Ink.White, TextAlign.Centre, bold: true);
        box.Text("V", 1f / 9, -0.39f, s * 0.045f, Ink.Danger, TextAlign.Centre, bold: true);
    }

    private static void Reading(in Box box, string text)
    {
        box.Rect(0, 0, 1, 1, Lcd, box.Side * 0.08f);
        box.Text(text, 0.42f, 0, box.Height * 0.7f, Digits, TextAlign.Right, bold: true);
    }

    private static void Smoke(in Box box)
    {
        var puffs = new (float U, float V, float R)[] { (-0.2f, -0.1f, 0.22f), (0.1f, 0, 0.26f), (0.3f, 0.2f, 0.2f), (-0.05f, 0.3f, 0.24f), (-0.3f, 0.22f, 0.16f) };
        foreach (var (u, v, r) in puffs) box.Disc(u, v, r * box.Side, new RColor(71, 85, 105, 200));
        foreach (var (u, v, r) in puffs) box.Disc(u - 0.04f, v + 0.04f, r * 0.6f * box.Side, new RColor(148, 163, 184, 170));
    }

    /// <summary>A range mark on the dial; the group's colour tells volts, ohms and amps apart.</summary>
    private static void Range(in Box box, string position)
    {
        var group = SelectorPositions.GroupOf(position);
        var colour = group switch
        {
            RangeGroup.AC => new RColor(96, 165, 250, 255),
            RangeGroup.DC => new RColor(250, 204, 21, 255),
            RangeGroup.Resistance or RangeGroup.Buzzer => new RColor(74, 222, 128, 255),
            RangeGroup.Off => Ink.White,
            _ => new RColor(248, 113, 113, 255),
        };
        box.Rect(0, 0, 1, 1, new RColor(15, 23, 42, 255), box.Side * 0.2f);
        box.RectLines(0, 0, 1, 1, box.Side * 0.05f, colour, box.Side * 0.2f);
        box.Text(Short(position), 0, 0, box.Height * 0.42f, colour, TextAlign.Centre, bold: true);
    }

    private static string Short(string position) => position switch
    {
        "Off" => "OFF",
        "AC600" => "600~",
        "AC200" => "200~",
        "Rbuzzer" => "BUZ",
        "hfe" => "hFE",
        "A15V" => "1.5V",
        _ when position.StartsWith("DC", StringComparison.Ordinal) => position[2..] + "V",
        // The font has no ohm sign: the resistance ranges go by their figures alone, as the dial's green arc groups them.
        _ when position.StartsWith('R') => position[1..],
        _ => position.EndsWith('A') ? position[1..] : position[1..] + "A",
    };

    private static void Knob(in Box box, string position)
    {
        var sq = box.Square();
        var angle = MathF.PI / 2 - SelectorPositions.IndexOf(position) * MathF.Tau / SelectorPositions.All.Count;
        sq.Disc(0.02f, -0.02f, sq.Side * 0.4f, Ink.Shadow);
        sq.Disc(0, 0, sq.Side * 0.4f, new RColor(15, 23, 42, 255));
        sq.Ring(0, 0, sq.Side * 0.4f, sq.Side * 0.02f, new RColor(100, 116, 139, 255));
        sq.Rect(0, 0, 0.14f, 0.14f, new RColor(30, 41, 59, 255));
        sq.Line(-0.36f * MathF.Cos(angle), -0.36f * MathF.Sin(angle), 0.36f * MathF.Cos(angle), 0.36f * MathF.Sin(angle), sq.Side * 0.09f, new RColor(71, 85, 105, 255));
        sq.Line(0.1f * MathF.Cos(angle), 0.1f * MathF.Sin(angle), 0.36f * MathF.Cos(angle), 0.36f * MathF.Sin(angle), sq.Side * 0.04f, Ink.White);
    }
}
