using System.Collections;
using WiringTrainer.Platform;

namespace WiringTrainer.Forms;

/// <summary>The form that sends an offer of sponsorship; the learner is thanked at once while the outbox delivers it.</summary>
public sealed class SponsorUs : Behaviour
{
    public SceneObject? SponsorUsPanel;
    public SceneObject? Thankyou;
    public InputField? Name;
    public InputField? Email;
    public InputField? Message;

    /// <summary>The thank-you's sentence about delivery.</summary>
    public Label? ThanksText;

    /// <summary>The setting that holds this form's endpoint.</summary>
    public string URL = FormEndpoint.SponsorUrl;

    public void Send()
    {
        StartCoroutine(Post(Name?.text ?? "", Email?.text ?? "", Message?.text ?? ""));
        SponsorUsPanel?.SetActive(false);
        Thankyou?.SetActive(true);
        FormPosting.SayWhenKept(Engine.Services.Forms, URL, ThanksText, "Your offer is");
    }

    public IEnumerator Post(string s1, string s2, string s3) =>
        FormPosting.Post(Engine.Services.Forms, URL, FormPosting.ContactFields(s1, s2, s3));
}
