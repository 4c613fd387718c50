namespace WiringTrainer.Platform;

/// <summary>The engine log: information, warning and error lines.</summary>
public interface IGameLog
{
    void Info(string line);
    void Warning(string line);
    void Error(string line);
}
