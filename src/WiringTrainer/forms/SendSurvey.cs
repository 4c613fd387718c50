using System.Collections;
using WiringTrainer.Platform;

namespace WiringTrainer.Forms;

/// <summary>
/// Reads the questionnaire's answers and posts them, 56 fields in the questionnaire's order, through the
/// outbox. An unanswered group is sent as an empty value; <see cref="Review"/> lists the open groups first.
/// </summary>
public sealed class SendSurvey : Behaviour
{
    public InputField? Age;
    public InputField? Country;
    public InputField? Course;
    public ToggleGroup? Gender;
    public ToggleGroup? Education;

    /// <summary>The item groups <c>Q1_1</c> … <c>Q9_4</c>, <c>PU_1</c> … <c>PU_5</c>, <c>PEE_1</c> … <c>PEE_5</c>, <c>DV_1</c> … <c>DV_5</c>.</summary>
    public NamedFields<ToggleGroup> Items = new(Questionnaire.Items.Select(q => q.Field));

    public string demogGender = "";
    public string demogEducation = "";

    /// <summary>The answers of the last send: <c>mQ1_1</c> … <c>mDV_5</c>.</summary>
    public NamedFields<string> Answers = new(Questionnaire.Items.Select(q => "m" + q.Field));

    public string URL = FormEndpoint.SurveyUrl;

    /// <summary>The thank-you's sentence about delivery.</summary>
    public Label? ThanksText;

    /// <summary>The notice shown by <see cref="Review"/> and its text.</summary>
    public SceneObject? OpenNotice;
    public Label? OpenList;

    public void Send()
    {
        demogGender = AnswerOf(Gender);
        demogEducation = AnswerOf(Education);
        foreach (var q in Questionnaire.Items) Answers["m" + q.Field] = AnswerOf(Items[q.Field]);
        StartCoroutine(Post());
        FormPosting.SayWhenKept(Engine.Services.Forms, URL, ThanksText, "Your answers are");
    }

    /// <summary>Shows which groups are still unanswered before sending (sending stays possible).</summary>
    public void Review()
    {
        var open = OpenGroups();
        if (OpenList is not null)
            OpenList.text = open.Count == 0
                ? "Every question is answered. Thank you!"
                : $"Still unanswered: {string.Join(", ", open)}. You can send all the same; these are sent empty.";
        OpenNotice?.SetActive(true);
    }

    /// <summary>The unanswered groups: "Gender", "Education", then items by their number on the page ("item 7").</summary>
    public IReadOnlyList<string> OpenGroups()
    {
        var open = new List<string>();
        if (Gender?.ActiveToggle is null) open.Add("Gender");
        if (Education?.ActiveToggle is null) open.Add("Education");
        for (var i = 0; i < Questionnaire.Items.Count; i++)
            if (Items[Questionnaire.Items[i].Field]?.ActiveToggle is null) open.Add($"item {i + 1}");
        return open;
    }

    private IEnumerator Post()
    {
        string[] values =
        [
            Age?.text ?? "", demogGender, Country?.text ?? "", demogEducation, Course?.text ?? "",
            .. Questionnaire.Items.Select(q => Answers["m" + q.Field] ?? ""),
        ];
        var fields = Questionnaire.All.Select((q, i) => KeyValuePair.Create(q.EntryKey, values[i])).ToArray();
        return FormPosting.Post(Engine.Services.Forms, URL, fields);
    }

    /// <summary>The text of the first label on the first toggle that is on (itself, then its shown descendants depth-first).</summary>
    public static string AnswerOf(ToggleGroup? group) =>
        group?.ActiveToggle is { } on ? FirstLabel(on.gameObject) ?? "" : "";

    private static string? FirstLabel(SceneObject o)
    {
        if (o.Get<Label>() is { } label) return label.text;
        foreach (var child in o.Children)
            if (child.ActiveSelf && FirstLabel(child) is { } text) return text;
        return null;
    }

    protected override void OnCloned()
    {
        Items = Items.Copy();
        Answers = Answers.Copy();
    }
}
