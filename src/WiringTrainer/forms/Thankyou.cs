/*
 * Swaps the survey's pages for a thank-you panel, then on Okii closes it and stores the outcome,
 * even where a panel or button is unset.
 */
using WiringTrainer.Platform;
using WiringTrainer.State;

namespace WiringTrainer.Forms;

/// <summary>The questionnaire's thank-you; acknowledging it marks the questionnaire done and ends the advertisements.</summary>
public sealed class Thankyou : Behaviour
{
    public SceneObject? showThankYou;
    public SceneObject? MainSurvey;
    public SceneObject? Demog;
    public SceneObject? Intro;
    public Button? btnSurvey;

    public void ThankYou()
    {
        showThankYou?.SetActive(true);
        MainSurvey?.SetActive(false);
        Demog?.SetActive(false);
        Intro?.SetActive(false);
    }

    public void Okii()
    {
        showThankYou?.SetActive(false);
        btnSurvey?.gameObject.SetActive(false);
        StoredKeys.ads.Write(Keys, 0);
        // takesurvey.Start compares this value with 1 and then hides its button and introduction.
        StoredKeys.SurveyStatus.Write(Keys, 1);
    }
}
