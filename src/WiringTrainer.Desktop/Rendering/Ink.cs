using WiringTrainer.Platform;
using RColor = Raylib_cs.Color;

namespace WiringTrainer.Desktop.Rendering;

/// <summary>The drawing's colours: dark ink on a pale sheet, one warm accent for what is selected.</summary>
public static class Ink
{
    public static readonly RColor Line = new(30, 41, 59, 255);
    public static readonly RColor Soft = new(100, 116, 139, 255);
    public static readonly RColor Faint = new(203, 213, 225, 255);
    public static readonly RColor Sheet = new(252, 252, 249, 255);
    public static readonly RColor SheetEdge = new(148, 163, 184, 255);
    public static readonly RColor Device = new(241, 245, 249, 235);
    public static readonly RColor DeviceEdge = new(148, 163, 184, 255);
    public static readonly RColor Accent = new(245, 158, 11, 255);
    public static readonly RColor White = new(255, 255, 255, 255);
    public static readonly RColor Primary = new(37, 99, 235, 255);
    public static readonly RColor Danger = new(220, 38, 38, 255);
    public static readonly RColor Good = new(22, 163, 74, 255);
    public static readonly RColor Tool = new(51, 65, 85, 255);
    public static readonly RColor Shadow = new(15, 23, 42, 40);

    /// <summary>A coil's fill while it is energised.</summary>
    public static readonly RColor Energised = new(251, 191, 36, 255);

    public static RColor Of(Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    public static RColor Alpha(RColor c, float alpha) => new(c.R, c.G, c.B, (byte)(c.A * Math.Clamp(alpha, 0, 1)));

    /// <summary>Multiplies two colours (a tint over a drawn fill).</summary>
    public static RColor Tint(RColor c, Color tint) =>
        new((byte)(c.R * Clamp01(tint.r)), (byte)(c.G * Clamp01(tint.g)), (byte)(c.B * Clamp01(tint.b)), (byte)(c.A * Clamp01(tint.a)));

    public static RColor Mix(RColor a, RColor b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));

    /// <summary>A translucent colour as it shows laid over an opaque ground.</summary>
    public static RColor Over(RColor top, RColor ground) => Mix(ground, new RColor(top.R, top.G, top.B, (byte)255), top.A / 255f);

    /// <summary>Perceived brightness from 0 (black) to 1 (white).</summary>
    public static float Luminance(RColor c) => (0.299f * c.R + 0.587f * c.G + 0.114f * c.B) / 255f;

    private static float Clamp01(float v) => Math.Clamp(v, 0f, 1f);

    private static byte Byte(float v) => (byte)MathF.Round(Clamp01(v) * 255);
}
