using WiringTrainer.Platform;

namespace WiringTrainer.Levels;

/// <summary>The title screen's quit button.</summary>
public sealed class VexaMain : Behaviour
{
    public void CloseGame() => Engine.App.Quit();
}
