/*
 * Exercises the profile screen, outgoing links, the clock label and binary date conversion on a
 * headless host. Build makes a one-scene host in code, wires the components by hand and returns
 * the pieces the tests touch. The name changes go through UpdateName, are shown by Profile and are
 * then read back from the same key store through StoredKeys. The clock test loads scene 162 from
 * the content instead, and steps frames by hand under a fixed culture and a manual clock.
 */
using System.Globalization;
using WiringTrainer.Platform;
using WiringTrainer.Profile;
using WiringTrainer.Scenes;
using WiringTrainer.State;
using WiringTrainer.Tests.Content;
using WiringTrainer.Tests.Platform;

namespace WiringTrainer.Tests.Profile;

public class ProfileTests
{
    /// <summary>
    /// The component type is written with its full namespace because, inside WiringTrainer.Tests,
    /// the bare name Profile would resolve to the test namespace.
    /// </summary>
    private sealed record Screen(HeadlessHost Host, WiringTrainer.Profile.Profile Profile, UpdateName Update, InputField Typed, Label Shown, SceneObject ChangePanel);

    /// <summary>
    /// The caller keeps the key store, so a test can inspect what the screen wrote. The change
    /// panel is assigned inside the scene builder, so it is non-null only after scene 1 has been
    /// loaded; the return statement relies on that.
    /// </summary>
    private static Screen Build(IKeyStore keys)
    {
        var profile = new WiringTrainer.Profile.Profile();
        var update = new UpdateName();
        var typed = new InputField();
        var shown = new Label { text = "editor" };
        SceneObject? change = null;
        var host = new HeadlessHost(new TestScenes((1, s =>
        {
            var root = s.AddRoot("Profile");
            var display = root.AddChild("TextDisplay");
            display.Add(shown);
            change = root.AddChild("ChangePanel");
            var field = change.AddChild("inputField");
            field.Add(typed);
            profile.showProfile = root.AddChild("ProfilePanel");
            // Starts hidden, so finding it active later proves that Profile.showPanel opened it.
            profile.showProfile.SetActive(false);
            profile.TextDisplay = display;
            update.changePanel = change;
            update.inputField = field;
            update.TextDisplay = display;
            // The components are attached after their fields are set, so nothing that runs on
            // attaching or loading meets an unset field.
            root.Add(profile);
            root.Add(update);
            return s;
        }
        )), HeadlessHost.StandIns(keys));
        host.Load(1);
        return new Screen(host, profile, update, typed, shown, change!);
    }

    /// <summary>
    /// Each row holds the names typed in order, the name shown at the end and the stored count of
    /// accepted changes. With three names the count stops at 2 and the second name stays.
    /// </summary>
    public static TheoryData<string[], string, int> Changes => new()
    {
        { [], "Your Name", 0 },
        { [""], "", 1 },                                  // an empty name is a name: the default no longer applies
        { ["Ada"], "Ada", 1 },
        { ["Ada", "Ada L."], "Ada L.", 2 },
        { ["Ada", "Ada L.", "Third"], "Ada L.", 2 },      // the third change is refused
        { ["Ada", "Ada L.", "Third", "Fourth"], "Ada L.", 2 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Two_name_changes_are_accepted_and_later_ones_close_the_panel_and_change_nothing(string[] names, string expected, int count)
    {
        var keys = new MemoryKeyStore();
        var screen = Build(keys);
        foreach (var name in names)
        {
            // The panel is reopened for each name, so the check after showPanel proves that this
            // very call closed it, whether the name was accepted or refused.
            screen.ChangePanel.SetActive(true);
            screen.Typed.text = name;
            screen.Update.showPanel();
            Assert.False(screen.ChangePanel.ActiveSelf);
        }
        // Overwriting the label first makes sure the text checked below was written by
        // Profile.showPanel and is not left over from the last change.
        screen.Shown.text = "stale";
        screen.Profile.showPanel();

        Assert.True(screen.Profile.showProfile!.ActiveSelf);
        Assert.Equal(expected, screen.Shown.text);
        Assert.Equal(count, StoredKeys.profileStat.Read(keys));
        // With no change made the label shows "Your Name" while the stored name reads as empty, so
        // showing the default does not save it.
        Assert.Equal(count == 0 ? "" : expected, StoredKeys.userName.Read(keys));
    }

    /// <summary>
    /// A null second value means the link must be refused. The bare host row gains a trailing
    /// slash, so the browser receives the parsed address and not the text as typed.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/help?a=1&b=2", "https://example.org/help?a=1&b=2")]
    [InlineData("http://example.org", "http://example.org/")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("example.org; rm -rf ~", null)]
    [InlineData("", null)]
    public void Only_http_and_https_links_reach_the_browser(string url, string? opened)
    {
        var screen = Build(new MemoryKeyStore());
        var link = screen.Host.Scene!.Roots[0].Add(new Hyperlink());
        link.OpenUrl(url);
        var browser = (RecordingBrowser)screen.Host.Services.Browser;
        Assert.Equal(opened is null ? [] : new[] { opened }, browser.Opened);
        // A refused link must also leave a warning in the log, besides not being opened.
        if (opened is null) Assert.Contains(((GameLog)screen.Host.Services.Log).Lines, l => l.Level == LogLevelName.Warning);
    }

    [Fact]
    public void The_clock_shows_the_machines_general_date_and_time_every_frame_and_wakes_the_window_each_second()
    {
        // The current culture is ambient state, so it is saved here and put back in the finally
        // block even when an assertion fails; otherwise German formats could leak into other
        // tests.
        var machine = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var host = new HeadlessHost(new ContentSceneSource(ContentFixture.Content, new GameLog()),
                HeadlessHost.StandIns(language: Languages.Open(ContentLoader.DefaultFolder, "en", new GameLog()))).Load(162);
            var manual = (ManualClock)host.Services.Clock;
            // The time lies 250 ms past a full second, which sets up the wake-up check below.
            manual.Now = new System.DateTime(2026, 3, 5, 9, 7, 42, 250);
            var label = host.Scene!.Find("txtDateTime")!.Require<Label>();
            host.Frame();
            Assert.Equal("05.03.2026 09:07:42", label.text);
            // The window draws it as it stands: no text of the catalog turns it into another.
            Assert.Equal(label.text, host.Services.Language.Catalog.Translate(label.text));
            // 1 s less the 0.25 s already gone leaves 0.75 s until the shown text has to change.
            Assert.Equal(0.75f, host.Engine.NextDue!.Value, 0.01f);
            manual.Now = manual.Now.AddSeconds(1);
            host.Frame();
            Assert.Equal("05.03.2026 09:07:43", label.text);
        }
        finally
        {
            CultureInfo.CurrentCulture = machine;
        }
    }

    [Fact]
    public void Binary_dates_convert_and_a_value_that_is_no_date_gives_null()
    {
        var clock = Build(new MemoryKeyStore()).Host.Scene!.Roots[0].Add(new WiringTrainer.Profile.DateTime());
        var when = new System.DateTime(2026, 12, 23, 10, 30, 0, DateTimeKind.Utc);
        Assert.Equal(when, clock.FromBinary(when.ToBinary()));
        // The ticks encoded in long.MaxValue lie beyond the last date a DateTime can hold, so the
        // framework's own conversion would throw; here the result must be null.
        Assert.Null(clock.FromBinary(long.MaxValue));
    }
}
