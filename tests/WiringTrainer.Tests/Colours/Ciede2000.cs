/*
 * Turns linear sRGB into CIELAB and measures how far apart two such colours look. Difference first
 * stretches the a axis for weak colours, then takes lightness, chroma and hue differences, divides
 * each by a weight and joins them into one number. The type and the formula keep no changing
 * state.
 */
namespace WiringTrainer.Tests.Colours;

/// <summary>A colour in CIELAB (D65 white).</summary>
public readonly record struct Lab(double L, double A, double B)
{
    /// <summary>From linear-light sRGB components in 0..1, through XYZ.</summary>
    public static Lab FromLinear(double r, double g, double b)
    {
        // Each row of the matrix sums to the white point's X, Y or Z, so (1, 1, 1) gives ratios of
        // 1 below, hence L = 100 and A = B = 0.
        var x = 0.4124564 * r + 0.3575761 * g + 0.1804375 * b;
        var y = 0.2126729 * r + 0.7151522 * g + 0.0721750 * b;
        var z = 0.0193339 * r + 0.1191920 * g + 0.9503041 * b;
        var (fx, fy, fz) = (F(x / 0.95047), F(y), F(z / 1.08883));
        return new Lab(116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    /// <summary>
    /// The straight part avoids the cube root's endless slope at 0 and meets it at the threshold,
    /// where both give 6/29.
    /// </summary>
    private static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;
}

/// <summary>The CIEDE2000 colour difference, with the reference weights kL = kC = kH = 1.</summary>
public static class Ciede2000
{
    private static readonly double Pow25To7 = Math.Pow(25, 7);

    public static double Difference(Lab one, Lab two)
    {
        var cBar = (Math.Sqrt(one.A * one.A + one.B * one.B) + Math.Sqrt(two.A * two.A + two.B * two.B)) / 2;
        // Near 0.5 for greyish colours and near 0 for strong ones.
        var g = 0.5 * (1 - Math.Sqrt(Math.Pow(cBar, 7) / (Math.Pow(cBar, 7) + Pow25To7)));
        var (a1, a2) = ((1 + g) * one.A, (1 + g) * two.A);
        var (c1, c2) = (Math.Sqrt(a1 * a1 + one.B * one.B), Math.Sqrt(a2 * a2 + two.B * two.B));
        var h1 = Hue(one.B, a1);
        var h2 = Hue(two.B, a2);
        var neutral = c1 * c2 == 0;

        var dL = two.L - one.L;
        var dC = c2 - c1;
        // The hue turn takes the short way round; with a neutral colour there is no hue to turn.
        var dh = neutral ? 0 : h2 - h1 > 180 ? h2 - h1 - 360 : h2 - h1 < -180 ? h2 - h1 + 360 : h2 - h1;
        var dH = 2 * Math.Sqrt(c1 * c2) * Math.Sin(Radians(dh / 2));

        var lBar = (one.L + two.L) / 2;
        var cBarP = (c1 + c2) / 2;
        // Hues 350 and 20 lie more than 180 apart and sum to 370, so the mean is 5, not 185. A
        // neutral colour has hue 0, so the sum is the other colour's hue.
        var hBar = neutral ? h1 + h2
            : Math.Abs(h1 - h2) <= 180 ? (h1 + h2) / 2
            : h1 + h2 < 360 ? (h1 + h2 + 360) / 2
            : (h1 + h2 - 360) / 2;
        var t = 1 - 0.17 * Math.Cos(Radians(hBar - 30)) + 0.24 * Math.Cos(Radians(2 * hBar))
            + 0.32 * Math.Cos(Radians(3 * hBar + 6)) - 0.20 * Math.Cos(Radians(4 * hBar - 63));
        var dTheta = 30 * Math.Exp(-Math.Pow((hBar - 275) / 25, 2));
        var rC = 2 * Math.Sqrt(Math.Pow(cBarP, 7) / (Math.Pow(cBarP, 7) + Pow25To7));
        var sL = 1 + 0.015 * (lBar - 50) * (lBar - 50) / Math.Sqrt(20 + (lBar - 50) * (lBar - 50));
        var sC = 1 + 0.045 * cBarP;
        var sH = 1 + 0.015 * cBarP * t;
        // Strongest at a mean hue of 275 degrees, and fading quickly on either side.
        var rT = -Math.Sin(Radians(2 * dTheta)) * rC;
        var (l, c, h) = (dL / sL, dC / sC, dH / sH);
        return Math.Sqrt(l * l + c * c + h * h + rT * c * h);
    }

    /// <summary>Hue angle in degrees, 0..360; 0 for a neutral colour.</summary>
    private static double Hue(double b, double a) => b == 0 && a == 0 ? 0 : (Math.Atan2(b, a) * 180 / Math.PI + 360) % 360;

    private static double Radians(double degrees) => degrees * Math.PI / 180;
}
