using WiringTrainer.Desktop.Cli;

return Commands.Root().Parse(args).Invoke();
