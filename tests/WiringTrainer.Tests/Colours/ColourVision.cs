using RColor = Raylib_cs.Color;

namespace WiringTrainer.Tests.Colours;

public enum Vision { Normal, Protanopia, Deuteranopia, Tritanopia }

/// <summary>
/// How a colour on the screen is seen with full colour vision and with each dichromacy: the simulation of
/// Machado, Oliveira and Fernandes (2009) at severity 1.0, its matrix applied to linear-light sRGB and the
/// result clipped to the gamut.
/// </summary>
public static class ColourVision
{
    private static readonly Dictionary<Vision, double[,]> Matrices = new()
    {
        [Vision.Protanopia] = new[,] { { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 } },
        [Vision.Deuteranopia] = new[,] { { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 } },
        [Vision.Tritanopia] = new[,] { { 1.255528, -0.076749, -0.178779 }, { -0.078411, 0.930809, 0.147602 }, { 0.004733, 0.691367, 0.303900 } },
    };

    public static Lab Seen(RColor colour, Vision vision)
    {
        double[] rgb = [Linear(colour.R), Linear(colour.G), Linear(colour.B)];
        if (Matrices.TryGetValue(vision, out var m))
            rgb = [.. Enumerable.Range(0, 3).Select(i => Math.Clamp(m[i, 0] * rgb[0] + m[i, 1] * rgb[1] + m[i, 2] * rgb[2], 0, 1))];
        return Lab.FromLinear(rgb[0], rgb[1], rgb[2]);
    }

    /// <summary>The least CIEDE2000 difference between two colours over every kind of vision, and the vision that gives it.</summary>
    public static (double Difference, Vision Vision) LeastDifference(RColor one, RColor two) =>
        Enum.GetValues<Vision>().Select(v => (Ciede2000.Difference(Seen(one, v), Seen(two, v)), v)).MinBy(d => d.Item1);

    private static double Linear(byte channel)
    {
        var c = channel / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }
}
