using WiringTrainer.Desktop.Cli;
using WiringTrainer.Desktop.Hosting;

// With no subcommand the program opens the window; the subcommands read and drive the game from the shell.
var (settings, rest) = SettingArguments.Split(args);
// The plain start of the window and the content's commands are read straight away; the parser is loaded
// for everything else.
if (ContentArguments.TryParse(rest) is { } command) return command();
if (WindowArguments.TryParse(rest) is not { } window) return GameCommandLine.Run(rest, settings);
StartupProfile.Start();
return window.Open(settings);
