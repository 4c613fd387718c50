/*
 * Activates the object assigned to changePanel when asked; with none assigned, nothing happens.
 */
using WiringTrainer.Platform;

namespace WiringTrainer.Profile;

/// <summary>Opens the change-name panel.</summary>
public sealed class ChangeName : Behaviour
{
    public SceneObject? changePanel;

    public void showPanel() => changePanel?.SetActive(true);
}
