using WiringTrainer.Platform;

namespace WiringTrainer.Panels;

/// <summary>A panel that only acknowledges its button in the log.</summary>
public sealed class GameOutput : Behaviour
{
    public void PB1pressed() => Log.Info("PB1 pressed");
}
