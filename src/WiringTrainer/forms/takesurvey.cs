using System.Globalization;
using WiringTrainer.Platform;
using WiringTrainer.State;

namespace WiringTrainer.Forms;

/// <summary>
/// The survey screen's gate: shows how many status entries are complete and opens the questionnaire
/// once the stored values add up to more than four.
/// </summary>
#pragma warning disable CS8981 // the survey screen names this behaviour in lower case
public sealed class takesurvey : Behaviour
#pragma warning restore CS8981
{
    public const int Gate = 4;

    public SceneObject? showSurvey;
    public Label? Completed;
    public Button? TakeSurvey;
    public SceneObject? IntroSurvey;

    public override void Start()
    {
        ShowCount(CompletedCount());
        if (StoredKeys.SurveyStatus.Read(Keys) != 1) return;
        TakeSurvey?.gameObject.SetActive(false);
        IntroSurvey?.SetActive(false);
    }

    public void ShowDemographics()
    {
        var c = CompletedCount();
        if (c > Gate) showSurvey?.SetActive(true);
        else ShowCount(c);
    }

    /// <summary>The raw values of the 42 status keys added up (in 64 bits, so large values cannot wrap round).</summary>
    public long CompletedCount()
    {
        long c = 0;
        for (var n = 1; n <= StoredKeys.StatusEntries; n++) c += StoredKeys.Status(n).Read(Keys);
        return c;
    }

    private void ShowCount(long c)
    {
        if (Completed is not null) Completed.text = c.ToString(CultureInfo.InvariantCulture);
    }
}
