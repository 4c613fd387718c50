using WiringTrainer.Platform;
using WiringTrainer.Profile;
using WiringTrainer.State;
using WiringTrainer.Tests.Platform;

namespace WiringTrainer.Tests.Profile;

public class ProfileTests
{
    private sealed record Screen(HeadlessHost Host, WiringTrainer.Profile.Profile Profile, UpdateName Update, InputField Typed, Label Shown, SceneObject ChangePanel);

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
            profile.showProfile.SetActive(false);
            profile.TextDisplay = display;
            update.changePanel = change;
            update.inputField = field;
            update.TextDisplay = display;
            root.Add(profile);
            root.Add(update);
            return s;
        }
        )), HeadlessHost.StandIns(keys));
        host.Load(1);
        return new Screen(host, profile, update, typed, shown, change!);
    }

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
            screen.ChangePanel.SetActive(true);
            screen.Typed.text = name;
            screen.Update.showPanel();
            Assert.False(screen.ChangePanel.ActiveSelf);
        }
        screen.Shown.text = "stale";
        screen.Profile.showPanel();

        Assert.True(screen.Profile.showProfile!.ActiveSelf);
        Assert.Equal(expected, screen.Shown.text);
        Assert.Equal(count, StoredKeys.profileStat.Read(keys));
        Assert.Equal(count == 0 ? "" : expected, StoredKeys.userName.Read(keys));
    }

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
        if (opened is null) Assert.Contains(((GameLog)screen.Host.Services.Log).Lines, l => l.Level == LogLevelName.Warning);
    }

    [Fact]
    public void The_clock_label_shows_the_local_time_every_frame_and_binary_dates_convert()
    {
        var screen = Build(new MemoryKeyStore());
        var label = new Label();
        var clock = screen.Host.Scene!.Roots[0].Add(new WiringTrainer.Profile.DateTime { txtDateTime = label });
        var manual = (ManualClock)screen.Host.Services.Clock;
        screen.Host.Frame();
        Assert.Equal(manual.Now.ToString("G"), label.text);
        manual.Now = manual.Now.AddMinutes(1);
        screen.Host.Frame();
        Assert.Equal(manual.Now.ToString("G"), label.text);

        var when = new System.DateTime(2026, 12, 23, 10, 30, 0, DateTimeKind.Utc);
        Assert.Equal(when, clock.FromBinary(when.ToBinary()));
        Assert.Null(clock.FromBinary(long.MaxValue));
    }
}
