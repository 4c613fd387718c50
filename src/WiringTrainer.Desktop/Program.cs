using System.CommandLine;
using WiringTrainer.Desktop.Cli;
using WiringTrainer.Desktop.Hosting;

// With no subcommand the program opens the window; the subcommands read and drive the game from the shell.
var root = new RootCommand("Wiring Trainer: practise electrical installation and control wiring.");
var (settings, rest) = SettingArguments.Split(args);
WindowCommand.Configure(root, settings);
GameCommandLine.AddTo(root, settings);
return root.Parse(rest).Invoke();
