/*
 * Checks the two halves of the colour measure separately: Ciede2000.Difference on given Lab
 * values, and Lab.FromLinear on colours whose Lab values are known. A failure therefore shows
 * whether the formula or the conversion is wrong, before the colour safety tests that rest on such
 * differences are looked at.
 */
namespace WiringTrainer.Tests.Colours;

/// <summary>
/// The difference formula against the 34 reference pairs published with it by Sharma, Wu and Dalal (2005),
/// which were chosen to catch the usual slips: the hue mean and turn across 0/360 degrees, neutral colours,
/// the blue-region rotation term and the lightness weight far from L = 50.
/// </summary>
public class Ciede2000Tests
{
    /// <summary>
    /// Several rows differ only in the last digits because they straddle a jump in the mean hue.
    /// With b2 = 0.0009 the hues are just under 180 degrees apart and their mean is about 270; with
    /// 0.0011 they are just over, the mean becomes about 90, and the result moves from 7.1792 to
    /// 7.2195. The rows with a colour at a = b = 0 take the neutral branch, where the mean is the
    /// other colour's hue and not half of it.
    /// </summary>
    [Theory]
    [InlineData(50.0000, 2.6772, -79.7751, 50.0000, 0.0000, -82.7485, 2.0425)]
    [InlineData(50.0000, 3.1571, -77.2803, 50.0000, 0.0000, -82.7485, 2.8615)]
    [InlineData(50.0000, 2.8361, -74.0200, 50.0000, 0.0000, -82.7485, 3.4412)]
    [InlineData(50.0000, -1.3802, -84.2814, 50.0000, 0.0000, -82.7485, 1.0000)]
    [InlineData(50.0000, -1.1848, -84.8006, 50.0000, 0.0000, -82.7485, 1.0000)]
    [InlineData(50.0000, -0.9009, -85.5211, 50.0000, 0.0000, -82.7485, 1.0000)]
    [InlineData(50.0000, 0.0000, 0.0000, 50.0000, -1.0000, 2.0000, 2.3669)]
    [InlineData(50.0000, -1.0000, 2.0000, 50.0000, 0.0000, 0.0000, 2.3669)]
    [InlineData(50.0000, 2.4900, -0.0010, 50.0000, -2.4900, 0.0009, 7.1792)]
    [InlineData(50.0000, 2.4900, -0.0010, 50.0000, -2.4900, 0.0010, 7.1792)]
    [InlineData(50.0000, 2.4900, -0.0010, 50.0000, -2.4900, 0.0011, 7.2195)]
    [InlineData(50.0000, 2.4900, -0.0010, 50.0000, -2.4900, 0.0012, 7.2195)]
    [InlineData(50.0000, -0.0010, 2.4900, 50.0000, 0.0009, -2.4900, 4.8045)]
    [InlineData(50.0000, -0.0010, 2.4900, 50.0000, 0.0010, -2.4900, 4.8045)]
    [InlineData(50.0000, -0.0010, 2.4900, 50.0000, 0.0011, -2.4900, 4.7461)]
    [InlineData(50.0000, 2.5000, 0.0000, 50.0000, 0.0000, -2.5000, 4.3065)]
    [InlineData(50.0000, 2.5000, 0.0000, 73.0000, 25.0000, -18.0000, 27.1492)]
    [InlineData(50.0000, 2.5000, 0.0000, 61.0000, -5.0000, 29.0000, 22.8977)]
    [InlineData(50.0000, 2.5000, 0.0000, 56.0000, -27.0000, -3.0000, 31.9030)]
    [InlineData(50.0000, 2.5000, 0.0000, 58.0000, 24.0000, 15.0000, 19.4535)]
    [InlineData(50.0000, 2.5000, 0.0000, 50.0000, 3.1736, 0.5854, 1.0000)]
    [InlineData(50.0000, 2.5000, 0.0000, 50.0000, 3.2972, 0.0000, 1.0000)]
    [InlineData(50.0000, 2.5000, 0.0000, 50.0000, 1.8634, 0.5757, 1.0000)]
    [InlineData(50.0000, 2.5000, 0.0000, 50.0000, 3.2592, 0.3350, 1.0000)]
    [InlineData(60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644)]
    [InlineData(63.0109, -31.0961, -5.8663, 62.8187, -29.7946, -4.0864, 1.2630)]
    [InlineData(61.2901, 3.7196, -5.3901, 61.4292, 2.2480, -4.9620, 1.8731)]
    [InlineData(35.0831, -44.1164, 3.7933, 35.0232, -40.0716, 1.5901, 1.8645)]
    [InlineData(22.7233, 20.0904, -46.6940, 23.0331, 14.9730, -42.5619, 2.0373)]
    [InlineData(36.4612, 47.8580, 18.3852, 36.2715, 50.5065, 21.2231, 1.4146)]
    [InlineData(90.8027, -2.0831, 1.4410, 91.1528, -1.6435, 0.0447, 1.4441)]
    [InlineData(90.9257, -0.5406, -0.9208, 88.6381, -0.8985, -0.7239, 1.5381)]
    [InlineData(6.7747, -0.2908, -2.4247, 5.8714, -0.0985, -2.2286, 0.6377)]
    [InlineData(2.0776, 0.0795, -1.1350, 0.9033, -0.0636, -0.5514, 0.9082)]
    public void Matches_the_published_reference_pairs(double l1, double a1, double b1, double l2, double a2, double b2, double expected)
    {
        var (one, two) = (new Lab(l1, a1, b1), new Lab(l2, a2, b2));
        // The last argument is a tolerance, not a number of decimals; the expected values are
        // given to four places.
        Assert.Equal(expected, Ciede2000.Difference(one, two), 0.0001);
        // The formula is symmetric; a slip in the hue mean shows as a difference between the two orders.
        Assert.Equal(expected, Ciede2000.Difference(two, one), 0.0001);
    }

    /// <summary>
    /// Components of 0 and 1 are the same in linear light and in encoded sRGB, so these cases need
    /// no gamma step. For red, Y is 0.2126729, its cube root about 0.5969, and 116 * 0.5969 - 16
    /// gives the 53.24 below.
    /// </summary>
    [Fact]
    public void Converts_srgb_white_and_primaries_to_their_known_lab_values()
    {
        // sRGB white is the D65 white point; the primaries' published CIELAB values (to 0.1).
        (double R, double G, double B, double L, double A, double Bb)[] cases =
        [
            (1, 1, 1, 100, 0, 0),
            (1, 0, 0, 53.24, 80.09, 67.20),
            (0, 1, 0, 87.73, -86.18, 83.18),
            (0, 0, 1, 32.30, 79.19, -107.86),
        ];
        foreach (var c in cases)
        {
            var lab = Lab.FromLinear(c.R, c.G, c.B);
            // All three components must agree: white would pass on L alone even if a wrong white
            // point tinted it. The message gives the input and the whole result, since the loop
            // stops at the first case that fails.
            Assert.True(Math.Abs(lab.L - c.L) < 0.1 && Math.Abs(lab.A - c.A) < 0.1 && Math.Abs(lab.B - c.Bb) < 0.1, $"({c.R}, {c.G}, {c.B}) -> {lab}");
        }
    }
}
