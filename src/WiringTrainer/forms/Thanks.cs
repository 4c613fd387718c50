using WiringTrainer.Platform;

namespace WiringTrainer.Forms;

/// <summary>A thank-you panel that closes on its button.</summary>
public sealed class Thanks : Behaviour
{
    public SceneObject? Thankies;

    public void Okii() => Thankies?.SetActive(false);
}
