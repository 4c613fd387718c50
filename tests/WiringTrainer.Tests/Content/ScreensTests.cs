/*
 * Opens the title's side screens through ScreenDriver and works them as a player would, by clicks,
 * typing and toggles. What a screen does is read from its labels and panels, from the recorded
 * posts and opened links, and from the key store. Stored keys are written before the driver is
 * built where a screen must find them on opening, and a second driver over the same store stands
 * for a later visit.
 */
using WiringTrainer.Forms;
using WiringTrainer.Platform;
using WiringTrainer.State;
using static WiringTrainer.Tests.Content.StepLines;

namespace WiringTrainer.Tests.Content;

public class ScreensTests
{
    [Theory]
    [InlineData("btnStatus", 160)]
    [InlineData("btnSurvey", 161)]
    [InlineData("btnProfile", 162)]
    [InlineData("btnContact", 163)]
    [InlineData("btnSponsor", 164)]
    public void Each_screen_opens_from_the_title_and_goes_back_to_it(string titleButton, int scene)
    {
        var screen = new ScreenDriver(0).Run(Click(titleButton));
        Assert.Equal(scene, screen.Scene.BuildIndex);
        // Opening the screen must leave the game log empty, so a message logged while loading
        // fails the test even if the right screen appears.
        Assert.Empty(((GameLog)screen.Host.Services.Log).Lines);
        screen.Run(Click("btnBack"));
        Assert.Equal(0, screen.Scene.BuildIndex);
    }

    /// <summary>
    /// The array holds the clicks needed before the form is in reach: none on the contact screen,
    /// btnOffer on the sponsor screen.
    /// </summary>
    [Theory]
    [InlineData(163, new string[0], FormEndpoint.ContactUrl, "Contact")]
    [InlineData(164, new[] { "btnOffer" }, FormEndpoint.SponsorUrl, "SponsorPanel")]
    public void A_form_posts_the_typed_texts_to_its_endpoint_and_swaps_its_panel_for_the_thanks(int scene, string[] first, string endpoint, string panel)
    {
        var screen = new ScreenDriver(scene);
        foreach (var b in first) screen.Run(Click(b));
        // Accents, an apostrophe, a line break and the characters &, + and < must arrive in the
        // posted fields just as typed; none may be dropped or escaped on the way to the poster.
        screen.Run(
            Type("Zoë O'Brien", "Name"),
            Type("zoe+trainer@example.org", "Email"),
            Type("Two lines\n& a plus + and <b>no markup</b>", "Message"),
            Click("btnSend"));

        var post = Assert.Single(screen.Posts);
        Assert.Equal(endpoint, post.Endpoint);
        Assert.Equal(FormPosting.ContactFields("Zoë O'Brien", "zoe+trainer@example.org", "Two lines\n& a plus + and <b>no markup</b>"), post.Fields);
        Assert.False(screen.Shown(panel));
        Assert.True(screen.Shown("Thankyou"));
    }

    [Theory]
    [InlineData(163, new string[0], true, "Your message is kept on this computer until it has been delivered.")]
    [InlineData(163, new string[0], false, "Your message is kept on this computer until sending is set up.")]
    [InlineData(164, new[] { "btnOffer" }, false, "Your offer is kept on this computer until sending is set up.")]
    public void Without_an_endpoint_the_thanks_says_the_post_waits_here_until_sending_is_set_up(int scene, string[] first, bool endpointSet, string thanks)
    {
        // EndpointsSet is switched after loading but before the send, so the wording has to follow
        // its value at that later moment.
        var screen = new ScreenDriver(scene);
        ((RecordingFormPoster)screen.Host.Services.Forms).EndpointsSet = endpointSet;
        foreach (var b in first) screen.Run(Click(b));
        screen.Run(Type("Ann", "Name"), Click("btnSend"));
        Assert.Equal(thanks, screen.Get<Label>("ThanksText").text);
    }

    [Fact]
    public void The_contact_thanks_can_open_the_form_again_for_another_message()
    {
        // The first send is made with nothing typed: an empty form is posted all the same, with
        // three empty fields. The message is the third field, index 2.
        var screen = new ScreenDriver(163).Run(Click("btnSend"), Click("btnAnother"), Type("again", "Message"), Click("btnSend"));
        Assert.Equal(2, screen.Posts.Count);
        Assert.Equal(FormPosting.ContactFields("", "", ""), screen.Posts[0].Fields);
        Assert.Equal("again", screen.Posts[1].Fields[2].Value);
    }

    [Fact]
    public void A_link_button_opens_its_address_in_the_system_browser()
    {
        var screen = new ScreenDriver(162).Run(Click("btnSymbols"));
        var opened = Assert.Single(((RecordingBrowser)screen.Host.Services.Browser).Opened);
        Assert.StartsWith("https://", opened);
    }

    /// <summary>
    /// Marks every third entry as completed: n = 5 writes entries 3, 6, 9, 12 and 15. The gaps make
    /// sure that completed entries are counted, not just the first few looked at.
    /// </summary>
    private static MemoryKeyStore Completed(int n)
    {
        var keys = new MemoryKeyStore();
        for (var i = 1; i <= n; i++) StoredKeys.Status(i * 3).Write(keys, 1);
        return keys;
    }

    /// <summary>
    /// The two sides of the limit: four completed entries keep the survey closed, five open it. The
    /// count is shown in both cases.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void The_questionnaire_opens_from_five_completed_entries(int completed, bool opens)
    {
        var screen = new ScreenDriver(161, Completed(completed)).Run(Click("TakeSurvey"));
        Assert.Equal(opens, screen.Shown("showSurvey"));
        Assert.Equal(completed.ToString(), screen.Get<Label>("Completed").text);
    }

    [Fact]
    public void The_questionnaire_is_filled_by_typing_and_toggling_and_posts_56_fields_in_order()
    {
        var screen = new ScreenDriver(161, Completed(5));
        screen.Run(Click("TakeSurvey"),
            Type("17", "Age"), Toggle("Gender.4"), Type("Côte d'Ivoire", "Country"), Toggle("Education.3"), Type("Electrical installation, level 2", "Course"),
            Click("btnNext"));
        Assert.False(screen.Shown("Demographics"));
        Assert.True(screen.Shown("MainSurvey"));

        var items = Questionnaire.Items;
        var scroll = screen.Get<ScrollView>("Items");
        // The choices go round 1 to 5 by position: item index 0 takes 1, index 4 takes 5, index 5
        // takes 1 again. Q9_3 is skipped to leave one gap for the review to report.
        for (var i = 0; i < items.Count; i++)
            if (items[i].Field != "Q9_3") screen.Run(Toggle($"{items[i].Field}.{i % 5 + 1}"));
        Assert.True(scroll.offset > 3000, $"the page scrolled to the last items ({scroll.offset})");
        screen.Run(Toggle("DV_5.2"));                                     // a second choice in one group replaces the first

        // With an item open, the review only shows the notice and posts nothing; the click on
        // btnSend is what posts.
        screen.Run(Click("btnReview"));
        Assert.True(screen.Shown("OpenNotice"));
        Assert.Equal("Still unanswered: item 35. You can send all the same; these are sent empty.", screen.Get<Label>("OpenList").text);
        Assert.Empty(screen.Posts);

        screen.Run(Click("btnSend"));
        var post = Assert.Single(screen.Posts);
        Assert.Equal(FormEndpoint.SurveyUrl, post.Endpoint);
        // Fields are matched by position, so the keys must come in the questionnaire's own order,
        // with the unanswered item sent as an empty value and not left out.
        Assert.Equal(Questionnaire.All.Select(q => q.EntryKey), post.Fields.Select(f => f.Key));
        // Choices are numbered from 1 and Agreement from 0, so choice i % 5 + 1 is expected as
        // Agreement[i % 5]. DV_5 stands apart because its second choice, 2, replaced the first.
        string[] expected =
        [
            "17", "Prefer not to say", "Côte d'Ivoire", "Vocational certificate", "Electrical installation, level 2",
            .. items.Select((q, i) => q.Field == "Q9_3" ? "" : q.Field == "DV_5" ? "Disagree" : Questionnaire.Agreement[i % 5]),
        ];
        Assert.Equal(expected, post.Fields.Select(f => f.Value));
        Assert.True(screen.Shown("showThankYou"));
        Assert.False(screen.Shown("MainSurvey"));

        Assert.Equal(0, StoredKeys.SurveyStatus.Read(screen.Keys));      // done only once the thanks is acknowledged
        screen.Run(Click("Okii"));
        Assert.Equal((1, 0), (StoredKeys.SurveyStatus.Read(screen.Keys), StoredKeys.ads.Read(screen.Keys)));
        Assert.False(screen.Shown("showThankYou"));
        Assert.True(screen.Shown("DoneText"));

        // A new screen over the same store: the acknowledged survey is no longer offered, while
        // the completed count still shows.
        var again = new ScreenDriver(161, screen.Keys);
        Assert.False(again.Shown("TakeSurvey"));
        Assert.False(again.Shown("IntroSurvey"));
        Assert.Equal("5", again.Get<Label>("Completed").text);
    }

    [Fact]
    public void The_main_items_lead_back_to_the_demographic_page_with_its_answers_kept()
    {
        var screen = new ScreenDriver(161, Completed(5)).Run(Click("TakeSurvey"), Type("30", "Age"), Click("btnNext"), Click("btnPrevious"));
        Assert.True(screen.Shown("Demographics"));
        Assert.False(screen.Shown("MainSurvey"));
        Assert.Equal("30", screen.Get<InputField>("Age").text);
    }

    /// <summary>
    /// The values 2 and -1 are stored for entry 9 to show that a key which is merely not zero gives
    /// no tick. The Status and StatusC keys of an entry tick separate pictures, stat and stat with
    /// a C.
    /// </summary>
    [Fact]
    public void The_status_board_ticks_entries_whose_keys_read_exactly_one_when_it_opens_and_when_asked()
    {
        var keys = new MemoryKeyStore();
        StoredKeys.Status(7).Write(keys, 1);
        StoredKeys.StatusC(8).Write(keys, 1);
        StoredKeys.Status(9).Write(keys, 2);
        StoredKeys.StatusC(9).Write(keys, -1);
        StoredKeys.Status(42).Write(keys, 1);
        StoredKeys.dateStatus(7).Write(keys, "2026-12-01");
        var screen = new ScreenDriver(160, keys);
        string Tick(string name) => screen.Get<Image>(name).sprite;

        string[] Ticked() => Enumerable.Range(1, StoredKeys.StatusEntries).SelectMany(n => new[] { $"stat{n}", $"stat{n}C" }).Where(t => Tick(t) == "tick").ToArray();

        Assert.Equal(["stat7", "stat8C", "stat42"], Ticked());              // filled as the screen opens
        // Written while the screen is open, so the tick for entry 10 can only come from the
        // reload.
        StoredKeys.Status(10).Write(keys, 1);
        screen.Run(Click("btnLoad"));                                       // and again by its button
        Assert.Equal(["stat7", "stat8C", "stat10", "stat42"], Ticked());
        Assert.Equal("2026-12-01", screen.Get<Label>("Date7").text);
        Assert.Equal("", screen.Get<Label>("Date8").text);
        Assert.Equal(("18  D18", "19  C1", "40  B10"), (screen.Get<Label>("Entry18").text, screen.Get<Label>("Entry19").text, screen.Get<Label>("Entry40").text));
    }

    [Fact]
    public void The_shown_profile_covers_none_of_the_screens_own_buttons_and_the_language_row_stays_in_reach()
    {
        var screen = new ScreenDriver(162).Run(Click("btnShowProfile"));
        Assert.False(screen.Shown("ProfileIntro"));
        var panel = screen.Scene.Find("showProfile")!;
        var (min, size) = panel.Require<RectTransform>().WorldRect();
        // Walks up the parents from the object itself, so the panel and whatever is nested in it,
        // at any depth, count as inside.
        bool Inside(SceneObject o) { for (var p = o; p is not null; p = p.Parent) if (p == panel) return true; return false; }
        // What comes before the panel is drawn under it; the language row comes after, on it, and stays in reach.
        var drawn = screen.Scene.AllObjects().ToList();
        // Two rectangles overlap when, on both axes, the smaller far edge lies beyond the larger
        // near edge. The comparison is strict: spans 0 to 10 and 10 to 20 only touch, since 10 >
        // 10 is false, and are not reported.
        var covered = drawn.Take(drawn.IndexOf(panel))
            .Where(o => o.ActiveInHierarchy && o.Get<Button>() is not null && !Inside(o))
            .Where(o => o.Require<RectTransform>().WorldRect() is var (bMin, bSize)
                && Math.Min(min.X + size.X, bMin.X + bSize.X) > Math.Max(min.X, bMin.X) && Math.Min(min.Y + size.Y, bMin.Y + bSize.Y) > Math.Max(min.Y, bMin.Y))
            .Select(o => o.Name).ToList();
        Assert.True(covered.Count == 0, "under the profile: " + string.Join(", ", covered));
        // The runner refuses a click on a covered control, so this step passes only if the
        // language button can be reached with the profile open.
        screen.Run(Click("btnLanguage_en"));
        Assert.True(screen.Shown("showProfile"));
    }

    [Fact]
    public void The_profile_shows_the_name_accepts_two_changes_and_keeps_the_second()
    {
        var screen = new ScreenDriver(162).Run(Click("btnShowProfile"));
        Assert.Equal("Your Name", screen.Get<Label>("TextDisplay").text);
        // Compared with the host's own clock, not the system time, and in the same
        // culture-dependent format.
        Assert.Equal(screen.Host.Engine.Clock.Now.ToString("G"), screen.Get<Label>("txtDateTime").text);

        // Three changes are tried where two are accepted. The third closes the panel like the
        // others, but the name stays "Ada L." and profileStat stays 2.
        foreach (var name in new[] { "Ada", "Ada L.", "Third" })
        {
            screen.Run(Click("btnChange"));
            Assert.True(screen.Shown("changePanel"));
            // Emptied directly, so the result does not depend on a name left in the field from the
            // round before.
            screen.Get<InputField>("inputField").text = "";
            screen.Run(Type(name, "inputField"), Click("btnAccept"));
            Assert.False(screen.Shown("changePanel"));
        }
        Assert.Equal("Ada L.", screen.Get<Label>("TextDisplay").text);
        Assert.Equal(("Ada L.", "Ada L.", 2), (StoredKeys.ProfileName.Read(screen.Keys), StoredKeys.userName.Read(screen.Keys), StoredKeys.profileStat.Read(screen.Keys)));

        // Cancelling closes the panel too and leaves the stored count of changes as it was.
        screen.Run(Click("btnChange"), Click("btnCancel"));
        Assert.False(screen.Shown("changePanel"));
        Assert.Equal(2, StoredKeys.profileStat.Read(screen.Keys));
    }
}
