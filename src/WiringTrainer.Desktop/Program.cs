using System.CommandLine;
using WiringTrainer.Desktop.Cli;

// With no subcommand the program opens the window; the subcommands read and drive the game from the shell.
var root = new RootCommand("Wiring Trainer: practise electrical installation and control wiring.");
WindowCommand.Configure(root);
GameCommandLine.AddTo(root);
return root.Parse(args).Invoke();
