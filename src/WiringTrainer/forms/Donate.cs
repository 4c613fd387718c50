using WiringTrainer.Platform;

namespace WiringTrainer.Forms;

/// <summary>The donation panel and the way back from the main items to the demographic page.</summary>
public sealed class Donate : Behaviour
{
    public SceneObject? Donate_button;
    public SceneObject? MainSurvey;
    public SceneObject? Demographics;

    public void closeMainSurvey()
    {
        MainSurvey?.SetActive(false);
        Demographics?.SetActive(true);
    }

    public void clickDonate() => Donate_button?.SetActive(true);

    public void closeDonate() => Donate_button?.SetActive(false);
}
