/*
 * Activates the profile panel, then copies the stored name into its label.
 */
using WiringTrainer.Platform;
using WiringTrainer.State;

namespace WiringTrainer.Profile;

/// <summary>The profile panel with the learner's name.</summary>
public sealed class Profile : Behaviour
{
    public SceneObject? showProfile;
    public SceneObject? TextDisplay;

    public void showPanel()
    {
        showProfile?.SetActive(true);
        // Read again at each call, so a name UpdateName has since stored appears.
        if (TextDisplay?.Get<Label>() is { } label) label.text = StoredKeys.ProfileName.Read(Keys);
    }
}
