using Microsoft.Extensions.Logging;

namespace WiringTrainer.Platform;

public enum LogLevelName { Info, Warning, Error }

public readonly record struct LogLine(LogLevelName Level, string Text);

/// <summary>
/// Writes to Microsoft.Extensions.Logging and keeps the recent lines, so tests and the command line
/// can read what the game logged. Safe to write from the form sender's thread.
/// </summary>
public sealed class GameLog : IGameLog
{
    private readonly ILogger? _logger;
    private readonly List<LogLine> _lines = new();
    private readonly object _gate = new();

    public GameLog(ILogger? logger = null) => _logger = logger;

    /// <summary>A copy of the kept lines, oldest first.</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get { lock (_gate) return _lines.ToArray(); }
    }

    public void Info(string line) => Write(LogLevelName.Info, line);
    public void Warning(string line) => Write(LogLevelName.Warning, line);
    public void Error(string line) => Write(LogLevelName.Error, line);

    public void Clear()
    {
        lock (_gate) _lines.Clear();
    }

    private void Write(LogLevelName level, string line)
    {
        lock (_gate)
        {
            if (_lines.Count >= 10_000) _lines.RemoveRange(0, 5_000);
            _lines.Add(new LogLine(level, line));
        }
        switch (level)
        {
            case LogLevelName.Info: _logger?.LogInformation("{Line}", line); break;
            case LogLevelName.Warning: _logger?.LogWarning("{Line}", line); break;
            default: _logger?.LogError("{Line}", line); break;
        }
    }
}
