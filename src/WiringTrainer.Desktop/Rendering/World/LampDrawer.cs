namespace WiringTrainer.Desktop.Rendering.World;

/// <summary>
/// A pilot lamp (a circle with a cross, rimmed in its colour), glowing in that colour while the live circuit
/// lights it: the board shows what the wiring does, as it does for coils and motors.
/// </summary>
public sealed class LampDrawer : ISpriteDrawer
{
    private const float R = 0.22f;

    // A white lamp's own colour glows unseen on the pale sheet; lit, it shows the warm light a white lamp gives.
    private static readonly Raylib_cs.Color WhiteLight = new(255, 206, 84, 255);

    public IEnumerable<string> Names => ["lamp"];

    /// <summary>Whether the lamp is drawn lit: while the live circuit lights it.</summary>
    public static bool IsLit(in Sprite sprite) => sprite.State?.Lit == true;

    /// <summary>The glass of a lit lamp of this colour.</summary>
    public static Raylib_cs.Color Lit(Raylib_cs.Color colour) =>
        0.2126f * colour.R + 0.7152f * colour.G + 0.0722f * colour.B > 0.85f * 255 ? WhiteLight : colour;

    /// <summary>The glass of the same lamp dark: a pale tint of its colour, so the colour is known before it lights.</summary>
    public static Raylib_cs.Color Dark(Raylib_cs.Color colour) => Ink.Mix(Ink.White, colour, 0.18f);

    public void Draw(in Box box, in Sprite sprite)
    {
        var colour = Ink.Of(sprite.Color);
        var sq = box.Square();
        var w = Symbols.Stroke(box);
        var r = R * sq.Side;
        var d = R * 0.7071f;
        Symbols.Frame(box, sprite.Label);
        Symbols.Lead(sq, 0, 0.5f, R);
        Symbols.Lead(sq, 0, -0.5f, -R);
        if (IsLit(sprite))
        {
            var light = Lit(colour);
            sq.Glow(0, 0, r * 2.3f, Ink.Alpha(light, 0.75f));
            sq.Disc(0, 0, r, light);
            sq.Disc(-0.06f, 0.06f, r * 0.35f, Ink.Alpha(Ink.White, 0.6f));
        }
        else
        {
            sq.Disc(0, 0, r, Dark(colour));
            sq.Ring(0, 0, r + w * 0.9f, w * 0.8f, Ink.Mix(colour, Ink.Line, 0.25f));
        }
        sq.Ring(0, 0, r, w, Ink.Line);
        sq.Line(-d, -d, d, d, w, Ink.Line);
        sq.Line(-d, d, d, -d, w, Ink.Line);
    }
}
