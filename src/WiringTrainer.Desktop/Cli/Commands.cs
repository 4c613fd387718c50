using System.CommandLine;

namespace WiringTrainer.Desktop.Cli;

/// <summary>
/// The program's command line. With no subcommand it opens the window; every other command lives in its
/// own file and joins through <see cref="All"/>.
/// </summary>
public static class Commands
{
    /// <summary>Builders of the subcommands; add one line here for a new command file.</summary>
    public static readonly IReadOnlyList<Func<Command>> All = [];

    public static RootCommand Root()
    {
        var root = new RootCommand("Wiring Trainer: practise electrical installation and control wiring.");
        WindowCommand.Configure(root);
        foreach (var build in All) root.Add(build());
        return root;
    }
}
