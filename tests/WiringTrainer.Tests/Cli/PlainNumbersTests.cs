/*
 * Compares PlainNumbers with int.TryParse and int.ToString under the invariant culture, so the
 * runtime supplies each expected result and no row states one.
 */
using System.Globalization;
using WiringTrainer.Desktop.Hosting;

namespace WiringTrainer.Tests.Cli;

/// <summary>Options and settings read and write whole numbers exactly as the runtime's invariant parsing does.</summary>
public class PlainNumbersTests
{
    [Theory]
    [InlineData("0")]
    [InlineData("1280")]
    [InlineData("007")]
    [InlineData("2147483647")]
    [InlineData("2147483648")]
    [InlineData("99999999999999999999")]
    [InlineData("-5")]
    [InlineData("+5")]
    [InlineData("-2147483648")]
    [InlineData(" 42 ")]
    [InlineData("\t42\n")]
    [InlineData("42\0")]
    [InlineData("")]
    [InlineData("-")]
    [InlineData("4 2")]
    [InlineData("1e3")]
    [InlineData("7.5")]
    [InlineData("1,280")]
    [InlineData("\u0663")]
    [InlineData("\u22125")]
    [InlineData("/tmp/data.1")]
    [InlineData(null)]
    public void A_number_reads_as_the_runtime_reads_it(string? text)
    {
        // The styles differ on white space: " 42 " reads as 42 with Integer and is refused with
        // AllowLeadingSign.
        foreach (var style in new[] { NumberStyles.Integer, NumberStyles.AllowLeadingSign })
        {
            // The out value is compared as well as the success flag. A refused text such as
            // "2147483648", one past int.MaxValue, must give false and 0.
            var expected = int.TryParse(text, style, CultureInfo.InvariantCulture, out var value);
            Assert.Equal((expected, value), (PlainNumbers.TryParse(text, style, out var got), got));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(1280)]
    [InlineData(int.MaxValue)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void A_number_is_written_as_the_runtime_writes_it(int value) =>
        Assert.Equal(value.ToString(CultureInfo.InvariantCulture), PlainNumbers.Format(value));
}
