using System.CommandLine;
using WiringTrainer.Desktop.Cli;

var root = new RootCommand("Wiring Trainer");
GameCommandLine.AddTo(root);
root.SetAction(_ => Console.WriteLine("Wiring Trainer"));
return root.Parse(args).Invoke();
