using Microsoft.Extensions.Logging;

namespace WiringTrainer.Desktop.Hosting;

/// <summary>
/// The window's log on standard output, a line an entry as "warn: WiringTrainer[0] text". A plain writer
/// rather than the logging host, whose service container and options cost start-up time and memory before
/// the window opens, for lines the game writes a few of.
/// </summary>
public sealed class ConsoleLog(string category) : ILogger
{
    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel is >= LogLevel.Information and < LogLevel.None;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (!IsEnabled(logLevel)) return;
        var tag = logLevel switch { LogLevel.Information => "info", LogLevel.Warning => "warn", LogLevel.Error => "fail", _ => "crit" };
        var line = $"{tag}: {category}[{eventId.Id}] {formatter(state, exception)}";
        Console.Out.WriteLine(exception is null ? line : line + Environment.NewLine + exception);
    }
}
