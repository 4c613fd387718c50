/*
 * Feeds one advertisement id through GameSettings.Load and checks two results together: the id the
 * settings end up with, and whether a problem naming the key was added to the list.
 */
using WiringTrainer.Desktop.Hosting;
using WiringTrainer.Profile;

namespace WiringTrainer.Tests.Cli;

public class AdsGameIdSettingTests
{
    [Theory]
    [InlineData("1234567", "1234567", false)]
    [InlineData("  ", null, false)]
    // Not seven ASCII digits: told, and the game's own id is used.
    [InlineData("123456", null, true)]
    [InlineData("12345678", null, true)]
    [InlineData("12a4567", null, true)]
    [InlineData("١٢٣٤٥٦٧", null, true)]
    public void The_advertisement_game_id_is_seven_ascii_digits_or_the_default_with_a_word(string value, string? expected, bool told)
    {
        var problems = new List<string>();
        var settings = GameSettings.Load(new Dictionary<string, string?> { [GameSettings.AdsGameIdKey] = value }, problems);
        // A null expectation stands for Monetization.DefaultGameId, so blank input and "123456"
        // both end there, differing only in the reported problem.
        Assert.Equal(expected ?? Monetization.DefaultGameId, settings.AdsGameId);
        Assert.Equal(told, problems.Any(p => p.Contains(GameSettings.AdsGameIdKey, StringComparison.Ordinal)));
    }
}
