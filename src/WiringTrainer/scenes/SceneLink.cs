using WiringTrainer.Levels;
using WiringTrainer.Platform;

namespace WiringTrainer.Scenes;

/// <summary>A button that opens a screen where one exists, and the "coming soon" screen where none does yet.</summary>
public sealed class SceneLink : Behaviour
{
    public void Open(int scene) =>
        Engine.LoadScene(Engine.SceneSource.List().Any(s => s.Scene == scene) ? scene : SceneTable.NA);
}
