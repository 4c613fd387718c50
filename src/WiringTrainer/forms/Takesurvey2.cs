using WiringTrainer.Platform;

namespace WiringTrainer.Forms;

/// <summary>Moves from the demographic page to the main items.</summary>
public sealed class Takesurvey2 : Behaviour
{
    public SceneObject? showMainSurvey;

    public void ShowMainQuestions() => showMainSurvey?.SetActive(true);
}
