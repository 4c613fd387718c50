/*
 * Compares WindowArguments.TryParse with the System.CommandLine parser on the same arguments:
 * plain lines must give equal requests, and other lines must give null. A further test checks how
 * SettingLayers.Read merges the file, the environment and the command line, and what remains when
 * the file is broken.
 */
using System.CommandLine;
using WiringTrainer.Desktop.Cli;
using WiringTrainer.Desktop.Hosting;

namespace WiringTrainer.Tests.Cli;

/// <summary>
/// The window's start reads its options without the parser; what it reads must be what the parser would
/// have made of the same line, and anything it does not know must go to the parser.
/// </summary>
public class WindowArgumentsTests
{
    private static WindowRequest? ByParser(string[] args)
    {
        WindowRequest? seen = null;
        var root = new RootCommand();
        // The handler only keeps the request and returns 0, so no window opens.
        WindowCommand.Configure(root, r => { seen = r; return 0; });
        var result = root.Parse(args);
        // Null covers both a line with parse errors and one where the handler did not run.
        return result.Errors.Count == 0 && result.Invoke() == 0 ? seen : null;
    }

    public static TheoryData<string> Plain() =>
    [
        "",
        "--scene 19 --data /tmp/wt --width 1024 --height 600",
        "--steps path.jsonl --screenshot out.png --frames 0",
        "--scene=153 --bench-frames 600",
        "--fullscreen",
        "--fullscreen false --scene 4",
        "--fullscreen --scene 4",
        "--language de --scene 162",
    ];

    [Theory]
    [MemberData(nameof(Plain))]
    public void A_plain_line_of_window_options_is_read_as_the_parser_reads_it(string line)
    {
        var args = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Without this check, two nulls would compare equal and a line refused by both would pass.
        Assert.NotNull(ByParser(args));
        Assert.Equal(ByParser(args), WindowArguments.TryParse(args));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("list")]
    [InlineData("play --scene 19")]
    [InlineData("--scene nineteen")]
    [InlineData("--scene")]
    [InlineData("--fullscreen maybe")]
    [InlineData("--colour blue")]
    public void Anything_else_is_left_to_the_parser(string line) =>
        Assert.Null(WindowArguments.TryParse(line.Split(' ')));

    [Fact]
    public void Settings_layer_the_file_under_the_environment_under_the_command_line_and_a_broken_file_is_reported()
    {
        var folder = Directory.CreateTempSubdirectory("wt-settings").FullName;
        // The comment and the trailing commas are more than the quick reader takes on, so this
        // text has to be read by the library.
        File.WriteAllText(Path.Combine(folder, SettingLayers.FileName), """
            { "Scene": 3, "Window": { "Width": 1024, "Height": 600 }, // a comment
              "Forms": { "ContactUrl": null }, }
            """);
        // The double underscore stands for the colon in Window:Height. HOME lacks the prefix and
        // must stay out of the settings.
        var environment = new Dictionary<string, string> { ["WIRINGTRAINER_Window__Height"] = "700", ["HOME"] = "/home/learner" };
        try
        {
            var problems = new List<string>();
            var settings = SettingLayers.Read([new("window:width", "800")], problems, folder, environment);
            Assert.Empty(problems);
            // Scene comes from the file alone, 800 from the command line beats the file's 1024,
            // and 700 from the environment beats its 600. The width was given in lower case, so
            // keys match whatever their case.
            Assert.Equal(("3", "800", "700"), (settings["Scene"], settings["Window:Width"], settings["Window:Height"]));
            // A null written in the file stays as a key without a value, which differs from a key
            // that is absent.
            Assert.True(settings.ContainsKey("Forms:ContactUrl") && settings["Forms:ContactUrl"] is null);

            File.WriteAllText(Path.Combine(folder, SettingLayers.FileName), "{ \"Scene\": ");
            // The list of problems was empty until here, so the single entry comes from this read.
            settings = SettingLayers.Read([], problems, folder, environment);
            Assert.Contains(SettingLayers.FileName, Assert.Single(problems));
            Assert.Equal("700", settings["Window:Height"]);
            Assert.False(settings.ContainsKey("Scene") || settings.ContainsKey("HOME"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
