/*
 * Checks which argument lists ContentArguments turns into a ready-to-run command and which it
 * declines by returning null. The last test runs one line by both routes, through GameCommandLine
 * and directly, and expects the same exit code.
 */
using WiringTrainer.Desktop.Cli;
using WiringTrainer.Scenes.Cli;

namespace WiringTrainer.Tests.Cli;

/// <summary>`list` and `validate` run without the parser only for a plain line; help and mistakes still reach the parser.</summary>
public class ContentArgumentsTests
{
    [Theory]
    [InlineData("list")]
    [InlineData("validate")]
    [InlineData("validate --content somewhere")]
    [InlineData("validate --content=somewhere")]
    public void A_plain_line_runs_straight_away(string line) =>
        Assert.NotNull(ContentArguments.TryParse(line.Split(' ')));

    /// <summary>
    /// Dropping empty entries turns the first row into an empty argument array instead of one blank
    /// argument.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("--help")]
    [InlineData("list --help")]
    [InlineData("list extra")]
    [InlineData("validate -h")]
    [InlineData("validate --content")]
    [InlineData("validate --content --help")]
    [InlineData("validate --content @answers.rsp")]
    [InlineData("validate --content a --content b")]
    [InlineData("validate --content=")]
    [InlineData("validate somewhere")]
    [InlineData("play --scene 17")]
    public void Anything_else_is_left_to_the_parser(string line) =>
        Assert.Null(ContentArguments.TryParse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)));

    [Theory]
    [InlineData("validate --content {0}")]
    [InlineData("validate --content={0}")]
    public void A_folder_given_is_the_folder_checked_as_the_parser_checks_it(string line)
    {
        // A fresh GUID keeps the folder from existing, so both routes must arrive at the Unknown
        // code.
        var missing = Path.Combine(Path.GetTempPath(), "wt-no-content-" + Guid.NewGuid().ToString("N"));
        var args = string.Format(System.Globalization.CultureInfo.InvariantCulture, line, missing).Split(' ');
        Assert.Equal(GameCommands.Unknown, GameCommandLine.Run(args, new Dictionary<string, string?>()));
        // TryParse only prepares the command; calling the delegate it returns does the work and
        // yields the exit code.
        Assert.Equal(GameCommands.Unknown, ContentArguments.TryParse(args)!());
    }
}
