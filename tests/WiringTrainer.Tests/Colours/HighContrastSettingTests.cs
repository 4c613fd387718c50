/*
 * Follows the high-contrast flag from the command line through SettingArguments.Split into
 * GameSettings.Load, for an option left out, one that reads as a flag and one that does not.
 */
using WiringTrainer.Desktop.Hosting;

namespace WiringTrainer.Tests.Colours;

public class HighContrastSettingTests
{
    [Theory]
    [InlineData(null, false, false)]
    [InlineData("true", true, false)]
    [InlineData("False", false, false)]
    // A value that is no flag is told, and the board is drawn as usual.
    [InlineData("yes", false, true)]
    public void Display_high_contrast_is_read_from_the_command_line_and_a_bad_value_is_told(string? value, bool expected, bool told)
    {
        // Null leaves the option out; either way "play" must come back alone, with the setting
        // taken out.
        var (settings, others) = SettingArguments.Split(value is null ? ["play"] : ["play", $"--Display:HighContrast={value}"]);
        Assert.Equal(["play"], others);
        var problems = new List<string>();
        Assert.Equal(expected, GameSettings.Load(settings, problems).HighContrast);
        Assert.Equal(told, problems.Any(p => p.Contains(GameSettings.HighContrastKey, StringComparison.Ordinal)));
    }
}
