namespace WiringTrainer.Desktop.Cli;

/// <summary>
/// The commands that only read the content, `list` and `validate` (with its `--content DIR`), read straight
/// from the arguments, so a script calling them waits for no command-line parser. Only a plain line is read
/// here; anything else (help, a mistake, a response file) is left to the full parser, which explains it as it
/// always has.
/// </summary>
public static class ContentArguments
{
    public const string Content = "--content";

    /// <summary>The command to run, or null when the line is for the parser.</summary>
    public static Func<int>? TryParse(IReadOnlyList<string> args) => args switch
    {
        ["list"] => GameCommandLine.List,
        ["validate"] => () => GameCommandLine.Validate(null),
        ["validate", Content, var folder] when Plain(folder) => () => GameCommandLine.Validate(folder),
        ["validate", var option] when option.StartsWith(Content + "=", StringComparison.Ordinal) && Plain(option[(Content.Length + 1)..]) =>
            () => GameCommandLine.Validate(option[(Content.Length + 1)..]),
        _ => null,
    };

    // A value the parser could take for something else (an option, a response file, nothing) is left to it.
    private static bool Plain(string value) => value.Length > 0 && !value.StartsWith('-') && !value.StartsWith('@');
}
