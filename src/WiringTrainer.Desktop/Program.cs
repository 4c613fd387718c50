using WiringTrainer.Desktop.Cli;
using WiringTrainer.Desktop.Hosting;

// With no subcommand the program opens the window; the subcommands read and drive the game from the shell.
var (settings, rest) = SettingArguments.Split(args);
// The plain start of the window is read straight away; the parser is loaded for everything else.
var window = WindowArguments.TryParse(rest);
StartupProfile.Start(window is not null ? "window" : GameCommandLine.CommandOf(rest));
return window is not null ? window.Open(settings) : GameCommandLine.Run(rest, settings);
