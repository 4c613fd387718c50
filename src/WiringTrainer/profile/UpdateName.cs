using WiringTrainer.Platform;
using WiringTrainer.State;

namespace WiringTrainer.Profile;

/// <summary>
/// Accepts a typed name while fewer than two changes have been made; a further change closes the panel
/// and changes nothing. The accepted name also becomes the board's user name.
/// </summary>
public sealed class UpdateName : Behaviour
{
    public const int ChangesAllowed = 2;

    public string theName = "";
    public SceneObject? changePanel;
    public SceneObject? inputField;
    public SceneObject? TextDisplay;

    public void showPanel()
    {
        var a = StoredKeys.profileStat.Read(Keys);
        changePanel?.SetActive(false);
        if (a >= ChangesAllowed) return;
        theName = inputField?.Get<InputField>()?.text ?? inputField?.Get<Label>()?.text ?? "";
        if (TextDisplay?.Get<Label>() is { } label) label.text = theName;
        StoredKeys.ProfileName.Write(Keys, theName);
        StoredKeys.profileStat.Write(Keys, a + 1);
        StoredKeys.userName.Write(Keys, theName);
    }
}
