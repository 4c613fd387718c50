using WiringTrainer.Platform;

namespace WiringTrainer.Forms;

/// <summary>The button that opens the contact form.</summary>
public sealed class openContact : Behaviour
{
    public SceneObject? ContactForm;

    public void Open() => ContactForm?.SetActive(true);
}
