using System.Collections;
using WiringTrainer.Platform;

namespace WiringTrainer.Forms;

/// <summary>The posting routine shared by the contact, sponsor and questionnaire forms.</summary>
public static class FormPosting
{
    /// <summary>Field keys of the contact and sponsor forms (the first three of the questionnaire too).</summary>
    public const string NameKey = "entry.1354050975";
    public const string EmailKey = "entry.618644617";
    public const string MessageKey = "entry.1222637126";

    public static KeyValuePair<string, string>[] ContactFields(string name, string email, string message) =>
        [new(NameKey, name), new(EmailKey, email), new(MessageKey, message)];

    /// <summary>
    /// Where no endpoint is set, the thank-you must not promise a delivery: it says the post waits on this
    /// computer (<paramref name="subject"/> is "Your message is", "Your answers are", ...).
    /// </summary>
    public static void SayWhenKept(IFormPoster poster, string endpointSetting, Label? note, string subject)
    {
        if (note is not null && !poster.CanSend(endpointSetting)) note.text = $"{subject} kept on this computer until sending is set up.";
    }

    /// <summary>
    /// Hands the post to the poster (which keeps it until the endpoint accepts it) and waits for the first
    /// attempt to complete; the routine resumes on the main thread, and the outcome changes nothing here.
    /// </summary>
    public static IEnumerator Post(IFormPoster poster, string endpointSetting, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        var handle = poster.Post(endpointSetting, fields);
        yield return new WaitUntil(() => handle.IsDone);
    }
}
