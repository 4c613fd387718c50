/*
 * Drives the contact, sponsor and survey forms on small scenes built in code, and checks what they
 * post, show and store. A TestScenes entry pairs scene number 1 with a builder, a HeadlessHost
 * loads it, and the tests then tap, type or call the screen classes directly. The form components
 * are created outside the builder and bound inside it, so a test can reach them after Load. Posts
 * are read from a RecordingFormPoster, except in the questionnaire test, which sends over HTTP to
 * a FormServer. The survey tests share BuildSurvey, which makes a new screen over the key store it
 * is given.
 */
using System.Numerics;
using WiringTrainer.Forms;
using WiringTrainer.Platform;
using WiringTrainer.Profile;
using WiringTrainer.State;
using WiringTrainer.Tests.Platform;

namespace WiringTrainer.Tests.Forms;

public class FormScreenTests
{
    /// <summary>
    /// Returns the new child, not its transform, so a caller can add the control to it in the same
    /// expression.
    /// </summary>
    private static SceneObject Rect(SceneObject parent, string name, float x, float y, float w = 200, float h = 40)
    {
        var o = parent.AddChild(name);
        o.Add(new RectTransform { anchoredPosition = new Vector2(x, y), sizeDelta = new Vector2(w, h) });
        return o;
    }

    private static SceneObject Button(SceneObject parent, string name, float x, float y, Action click)
    {
        var o = Rect(parent, name, x, y);
        o.Add(new Button()).onClick.Add(click);
        return o;
    }

    [Fact]
    public void The_contact_form_posts_what_was_typed_and_thanks_at_once_each_send_with_its_own_texts()
    {
        var form = new ContactUs();
        var host = new HeadlessHost(new TestScenes((1, s =>
        {
            var canvas = s.AddRoot("Canvas");
            canvas.Add(new Canvas());
            var panel = Rect(canvas, "Contact", 0, 0, 1280, 720);
            form.Contact = panel;
            form.Thankyou = Rect(canvas, "Thankyou", 0, 0, 1280, 720);
            // Starts hidden, so finding it active after the tap on Send shows that sending
            // switched the panels.
            form.Thankyou.SetActive(false);
            form.Name = Rect(panel, "Name", 100, 600).Add(new InputField());
            form.Email = Rect(panel, "Email", 100, 500).Add(new InputField());
            // Needs multiLine, because the test types Enter in the middle of the message and
            // expects a line feed in the posted value.
            form.Message = Rect(panel, "Message", 100, 300, 600, 160).Add(new InputField { multiLine = true });
            Button(panel, "Send", 100, 100, form.Send);
            canvas.Add(form);
            return s;
        }
        )));
        host.Load(1);
        // No poster is passed to this host, so the test relies on its default being a
        // RecordingFormPoster; the cast throws if that changes.
        var posts = ((RecordingFormPoster)host.Services.Forms).Posts;

        host.TapObject(form.Name!.gameObject).Type("Zoë");
        // Tab has to move the focus from Name to Email and then to Message, otherwise the texts
        // end up in the wrong fields.
        host.Key(Key.Tab).Type("zoe+1@example.org");
        host.Key(Key.Tab).Type("Two lines").Key(Key.Enter).Type("& a plus +");
        host.TapObject(host.Scene!.Find("Send")!);

        Assert.False(form.Contact!.ActiveSelf);
        Assert.True(form.Thankyou!.ActiveSelf);
        var post = Assert.Single(posts);
        Assert.Equal(FormEndpoint.ContactUrl, post.Endpoint);
        Assert.Equal(FormPosting.ContactFields("Zoë", "zoe+1@example.org", "Two lines\n& a plus +"), post.Fields);

        // A second send with a changed message must not alter the first post. Each post therefore
        // has to hold the texts as they were when it was sent, not read them from the inputs
        // later.
        form.Message!.text = "second";
        form.Send();
        Assert.Equal("second", posts[1].Fields[2].Value);
        Assert.Equal("Two lines\n& a plus +", posts[0].Fields[2].Value);
    }

    [Fact]
    public void The_sponsor_form_goes_to_its_own_endpoint_and_replaces_the_donation_panel()
    {
        var form = new SponsorUs();
        var sponsor = new Sponsor();
        var host = new HeadlessHost(new TestScenes((1, s =>
        {
            var root = s.AddRoot("Screen");
            form.SponsorUsPanel = root.AddChild("SponsorUsPanel");
            form.SponsorUsPanel.SetActive(false);
            form.Thankyou = root.AddChild("Thankyou");
            // The form and the Sponsor component point at the same panel object, so the assertion
            // on form.SponsorUsPanel sees what ShowSponsorpanel did.
            sponsor.SponsorPanel = form.SponsorUsPanel;
            sponsor.DonatePanel = root.AddChild("DonatePanel");
            root.Add(form);
            root.Add(sponsor);
            return s;
        }
        )));
        host.Load(1);

        sponsor.ShowSponsorpanel();
        Assert.Equal((true, false), (form.SponsorUsPanel!.ActiveSelf, sponsor.DonatePanel!.ActiveSelf));
        form.Send();                                        // no fields bound: three empty values
        var post = Assert.Single(((RecordingFormPoster)host.Services.Forms).Posts);
        Assert.Equal(FormEndpoint.SponsorUrl, post.Endpoint);
        Assert.Equal(FormPosting.ContactFields("", "", ""), post.Fields);
    }

    /// <summary>
    /// Questionnaire is the page object itself, the same one as gate.showSurvey and
    /// thanks.MainSurvey, so a test can see either component open or close it.
    /// </summary>
    private sealed record Survey(HeadlessHost Host, takesurvey Gate, SendSurvey Send, Thankyou Thanks, SceneObject Questionnaire);

    /// <summary>The survey screen as the assembly builds it: the gate, the pages, every group with its labelled choices.</summary>
    private static Survey BuildSurvey(IKeyStore keys, IFormPoster? forms = null)
    {
        var gate = new takesurvey();
        var send = new SendSurvey();
        var thanks = new Thankyou();
        // Assigned inside the scene builder, so it is null until Load has run; that is why it is
        // only unwrapped in the return statement.
        SceneObject? page = null;
        var host = new HeadlessHost(new TestScenes((1, s =>
        {
            var canvas = s.AddRoot("Canvas");
            canvas.Add(new Canvas());
            gate.Completed = Rect(canvas, "Completed", 0, 680).Add(new Label());
            gate.TakeSurvey = Rect(canvas, "TakeSurvey", 0, 640).Add(new Button());
            gate.IntroSurvey = Rect(canvas, "IntroSurvey", 0, 600);
            page = Rect(canvas, "Survey", 0, 0, 1280, 600);
            page.SetActive(false);
            gate.showSurvey = page;
            // Shared by the local function and the loop below: each question lowers it by 50
            // before use, so the rows lie at -50, -100, -150 and never overlap.
            var y = 0f;
            ToggleGroup Group(SurveyQuestion q)
            {
                var g = Rect(page, q.Field, 0, y -= 50, 1200, 40);
                var group = g.Add(new ToggleGroup());
                for (var i = 0; i < q.Choices!.Count; i++)
                {
                    // Choices are numbered from 1 in their names and stand 200 apart: Gender.4 is
                    // the fourth choice, at x = 600. Tests find them by these names.
                    var t = Rect(g, $"{q.Field}.{i + 1}", i * 200, 0);
                    t.Add(new Toggle());
                    // The hidden child comes before the visible label on purpose. Code that took
                    // the first label without checking whether it is active would post the wrong
                    // text as the answer.
                    t.AddChild("Hidden").SetActive(false);
                    t.Children[0].Add(new Label { text = "never read: hidden" });
                    t.AddChild("Label").Add(new Label { text = q.Choices[i] });
                }
                return group;
            }
            foreach (var q in Questionnaire.Demographics)
            {
                // Demographic controls are bound by reflection, so each q.Field must be the name
                // of a public field on SendSurvey that fits an InputField or a ToggleGroup.
                // GetField returns null for a name that does not exist, and the build then throws.
                if (q.IsFreeText)
                    typeof(SendSurvey).GetField(q.Field)!.SetValue(send, Rect(page, q.Field, 0, y -= 50).Add(new InputField()));
                else
                    typeof(SendSurvey).GetField(q.Field)!.SetValue(send, Group(q));
            }
            // Items are bound by name as well; the assertion stops the build at the first question
            // whose field name Items does not know.
            foreach (var q in Questionnaire.Items) Assert.True(send.Items.TrySet(q.Field, Group(q)));
            send.OpenNotice = Rect(canvas, "OpenNotice", 0, 0);
            send.OpenNotice.SetActive(false);
            // The label sits on the notice object, so the list of open questions is hidden and
            // shown together with it.
            send.OpenList = send.OpenNotice.Add(new Label());
            thanks.showThankYou = Rect(canvas, "ThankYouPanel", 0, 0);
            thanks.showThankYou.SetActive(false);
            thanks.MainSurvey = page;
            // The thank-you component gets the gate's own button, so hiding it there removes the
            // survey entry that the tests read through the gate.
            thanks.btnSurvey = gate.TakeSurvey;
            canvas.Add(gate);
            canvas.Add(send);
            canvas.Add(thanks);
            return s;
        }
        )), HeadlessHost.StandIns(keys, forms: forms));
        host.Load(1);
        return new Survey(host, gate, send, thanks, page!);
    }

    [Fact]
    public async Task The_questionnaire_posts_56_fields_in_order_with_typed_and_chosen_answers_unchanged()
    {
        // Disposal runs in reverse order: the poster stops before the database it uses is closed,
        // and the TempData goes last.
        using var data = new TempData();
        using var server = FormServer.OnFreePort().Start();
        var log = new GameLog();
        using var db = data.Open(log);
        // Only the survey key leads to the server. A questionnaire sent under another key would
        // find no address and never arrive.
        using var poster = new OutboxFormPoster(db, k => k == FormEndpoint.SurveyUrl ? server.Url : null, log);
        var survey = BuildSurvey(new MemoryKeyStore(), poster);
        // Opened directly, because the empty key store gives a count of 0 and the gate would stay
        // shut.
        survey.Questionnaire.SetActive(true);
        var host = survey.Host;
        var scene = host.Scene!;

        host.TapObject(survey.Send.Age!.gameObject).Type("19");
        host.TapObject(survey.Send.Country!.gameObject).Type("Côte d'Ivoire & Ghana + 1");
        host.TapObject(scene.Find("Gender.4")!);
        // The index is taken before Q3_2 is filtered out, so every item keeps its place in the
        // full list and gets choice i % 5. Numbering after the filter would shift all items behind
        // Q3_2 by one choice.
        foreach (var (q, i) in Questionnaire.Items.Select((q, i) => (q, i)).Where(p => p.q.Field != "Q3_2"))
            survey.Send.Items[q.Field]!.Toggles[i % 5].isOn = true;
        // Review only reports the gaps. The Send that follows still goes out, with empty values
        // for the open questions.
        survey.Send.Review();
        Assert.Equal("Still unanswered: Education, item 10. You can send all the same; these are sent empty.", survey.Send.OpenList!.text);

        survey.Send.Send();
        await Eventually.Holds(() => server.Accepted.Count == 1, "the questionnaire post");

        var fields = server.Accepted[0].Fields;
        Assert.Equal(56, fields.Count);
        Assert.Equal(Questionnaire.All.Select(q => q.EntryKey), fields.Select(f => f.Key));
        // Literal keys at both ends and in between. The comparison above takes its expected order
        // from Questionnaire.All, so it would not notice a wrong key in that list.
        Assert.Equal(("entry.1354050975", "entry.1782612202", "entry.382268782"), (fields[0].Key, fields[3].Key, fields[55].Key));
        Assert.Equal(new[] { "19", "Prefer not to say", "Côte d'Ivoire & Ghana + 1", "", "" }, fields.Take(5).Select(f => f.Value));
        // Five demographic values come first, so item i stands at 5 + i: Q1_1 (i = 0) at 5, Q3_2
        // (i = 9) at 14 and the last item (i = 50) at 55.
        Assert.Equal("Strongly disagree", fields[5].Value);          // Q1_1: first choice
        Assert.Equal("", fields[14].Value);                          // Q3_2 left open
        Assert.Equal(Questionnaire.Agreement[50 % 5], fields[55].Value);
        Assert.Equal("Prefer not to say", survey.Send.demogGender);
        Assert.Equal("", survey.Send.Answers["mQ3_2"]);
        // Duplicate field names would bind two questions to one group; 51 distinct items and the 5
        // demographics make up the 56 fields.
        Assert.Equal(51, Questionnaire.Items.Select(q => q.Field).Distinct().Count());
    }

    /// <summary>
    /// Each row holds the stored keys, the count shown and whether the gate opens. The values are
    /// summed and must exceed 4: 7 and -3 give 4, which stays shut. Keys ending in C add nothing.
    /// The last row sums to 2 × 2147483647, more than an int can hold. Key names are written out,
    /// so a renamed key in the game fails here.
    /// </summary>
    public static TheoryData<(string Key, int Value)[], string, bool> Gates => new()
    {
        { [], "0", false },
        { [("Status1", 1), ("Status2", 1), ("Status3", 1), ("Status4", 1)], "4", false },
        { [("Status1", 1), ("Status2", 1), ("Status3", 1), ("Status4", 1), ("Status42", 1)], "5", true },
        { [("Status3", 5)], "5", true },                                    // raw values are added
        { [("Status3", 7), ("Status9", -3)], "4", false },
        { [("Status1C", 1), ("Status2C", 1), ("Status3C", 1), ("Status4C", 1), ("Status5C", 1)], "0", false },
        { [("Status1", int.MaxValue), ("Status2", int.MaxValue)], "4294967294", true }, // no wrap into the negative
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void The_gate_opens_above_four_from_the_summed_status_values(
        (string Key, int Value)[] stored, string shown, bool opens)
    {
        var keys = new MemoryKeyStore();
        foreach (var (key, value) in stored) keys.SetInt(key, value);
        var survey = BuildSurvey(keys);
        Assert.Equal(shown, survey.Gate.Completed!.text);

        // Blanked so that the last assertion can tell whether ShowDemographics wrote to it: a shut
        // gate writes the count again, such as "4", while an opening one leaves it empty.
        survey.Gate.Completed.text = "";
        survey.Gate.ShowDemographics();
        Assert.Equal(opens, survey.Questionnaire.ActiveSelf);
        Assert.Equal(opens ? "" : shown, survey.Gate.Completed.text);
    }

    [Fact]
    public void Acknowledging_the_thank_you_ends_the_questionnaire_and_the_advertisements_until_all_keys_go()
    {
        var keys = new MemoryKeyStore();
        // One key with the value 5 is enough to pass the gate, and gives the count expected on the
        // rebuilt screen below.
        keys.SetInt("Status5", 5);
        var ads = new RecordingAdService();
        var survey = BuildSurvey(keys);
        survey.Thanks.ThankYou();
        Assert.Equal((true, false), (survey.Thanks.showThankYou!.ActiveSelf, survey.Questionnaire.ActiveSelf));
        survey.Thanks.Okii();
        Assert.Equal((1, 0), (StoredKeys.SurveyStatus.Read(keys), StoredKeys.ads.Read(keys)));
        Assert.False(survey.Gate.TakeSurvey!.gameObject.ActiveSelf);

        // Loads a new Monetization on the same keys each time, so the result depends on what is
        // stored. The recorder is shared by both calls and keeps its list, hence the difference
        // between the counts.
        int AdsShownOnClose()
        {
            var board = new Monetization();
            var host = new HeadlessHost(new TestScenes((1, s => { s.AddRoot("Board").Add(board); return s; }
            )),
                HeadlessHost.StandIns(keys, ads: ads));
            host.Load(1);
            var before = ads.Shown.Count;
            board.PlayInterstitialAD();
            return ads.Shown.Count - before;
        }
        Assert.Equal(0, AdsShownOnClose());

        var again = BuildSurvey(keys);                      // the screen starts with its entry hidden, count shown
        Assert.Equal((false, false, "5"), (again.Gate.TakeSurvey!.gameObject.ActiveSelf, again.Gate.IntroSurvey!.ActiveSelf, again.Gate.Completed!.text));

        // With the stored keys gone, the same close shows one advertisement and a rebuilt screen
        // offers the survey again. Nothing but the store may remember the acknowledgement.
        keys.DeleteAll();
        Assert.Equal(1, AdsShownOnClose());
        Assert.True(BuildSurvey(keys).Gate.TakeSurvey!.gameObject.ActiveSelf);
    }
}
