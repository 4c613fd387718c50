/*
 * Checks what closing a level does: the return to its family menu, the advertisement on the way,
 * and the unlocking of the next quest. LevelWithClose builds a headless host whose level scene
 * holds a board, its advertising behaviour and a button wired to one named close operation, with a
 * plain menu scene for each family. The tests tap that button or call the behaviours directly,
 * then read the current scene, the advertising service or the key store. A frame is run after the
 * tap before the new scene is read.
 */
using System.Numerics;
using WiringTrainer.Board;
using WiringTrainer.Levels;
using WiringTrainer.Platform;
using WiringTrainer.Profile;
using WiringTrainer.State;
using WiringTrainer.Tests.Platform;

namespace WiringTrainer.Tests.Levels;

public class CloseLevelTests
{
    /// <summary>
    /// Build index of the level scene; it lies outside the menu range, 143 to 149, so the two sets
    /// of builders don't collide.
    /// </summary>
    private const int Level = 20;

    /// <summary>A level with its board, its advertising behaviour and a close button; every family menu.</summary>
    private static HeadlessHost LevelWithClose(string closeOperation, IAdService ads, IKeyStore? keys = null)
    {
        // These are builders, not scenes: each runs when the host loads its index, so objects must
        // be looked up again after a load.
        var scenes = new List<(int, Func<Scene, Scene>)> { (Level, s =>
        {
            var board = s.AddRoot("Board").Add<ConnectionManager>();
            board.ads = s.AddRoot("Ads").Add<Monetization>();
            var canvas = s.AddRoot("Canvas");
            canvas.Add<Canvas>();
            var close = canvas.AddChild("close");
            close.Add(new RectTransform { anchoredPosition = new Vector2(1200, 640), sizeDelta = new Vector2(60, 60) });
            // The empty type list selects the public overload without parameters. A name that
            // matches nothing gives null here and fails only when the button is clicked.
            var method = typeof(ConnectionManager).GetMethod(closeOperation, Type.EmptyTypes)!;
            close.Add<Button>().onClick.Add(() => method.Invoke(board, null));
            return s;
        }) };
        // MenuD is 143, so seven indexes from there cover 143 to 149, the menus expected by the
        // closing test.
        foreach (var menu in Enumerable.Range(SceneTable.MenuD, 7))
            scenes.Add((menu, s =>
            {
                var canvas = s.AddRoot("Menu");
                canvas.Add<Canvas>();
                var play = canvas.AddChild("play");
                play.Add(new RectTransform { anchoredPosition = new Vector2(540, 300), sizeDelta = new Vector2(200, 120) });
                play.Add<Button>();
                return s;
            }
            ));
        var host = new HeadlessHost(new TestScenes(scenes.ToArray()), HeadlessHost.StandIns(keys: keys, ads: ads));
        // The local service gets its engine before the level loads, because loading the level is
        // what initialises advertising.
        if (ads is LocalAdService local) local.Attach(host.Engine);
        return host.Load(Level);
    }

    /// <summary>
    /// Each family has its own close operation, and each must lead to its own menu index.
    /// </summary>
    [Theory]
    [InlineData("CloseQuest", 143)]
    [InlineData("CloseQuestC", 144)]
    [InlineData("CloseQuestB", 145)]
    [InlineData("CloseQuestMotor", 146)]
    [InlineData("CloseQuestHydraulic", 147)]
    [InlineData("CloseQuestPneumatic", 148)]
    [InlineData("CloseQuestAC", 149)]
    public void Closing_returns_to_the_family_menu_with_one_advertisement_and_a_dead_panel(string operation, int menu)
    {
        var ads = new RecordingAdService();
        var host = LevelWithClose(operation, ads);
        var board = host.Scene!.FindFirst<ConnectionManager>()!;
        // Set to 1 beforehand so that the 0 read after the tap proves the close operation reset
        // it.
        board.SimulationStatus = 1;

        host.TapObject(host.Scene.Find("close")!);
        Assert.Equal(0, board.SimulationStatus);
        host.Frame();

        Assert.Equal(menu, host.Scene!.BuildIndex);
        Assert.Equal(["Interstitial_Android"], ads.Shown);
        // Readiness is asked once per close, so a second query would fail here even with one
        // advertisement shown.
        Assert.Equal(1, ads.ReadyQueries);
    }

    [Fact]
    public void Advertisement_covers_the_menu_until_the_learner_closes_it()
    {
        var ads = new LocalAdService();
        var host = LevelWithClose("CloseQuest", ads);
        var clicks = 0;

        host.TapObject(host.Scene!.Find("close")!).Frame();
        Assert.Equal(SceneTable.MenuD, host.Scene!.BuildIndex);
        // The handler can be attached only now, as the menu's button doesn't exist until the menu
        // scene is built.
        host.Scene.Find("play")!.Require<Button>().onClick.Add(() => clicks++);
        var overlay = host.Scene.Find(LocalAdService.OverlayName);
        Assert.NotNull(overlay);
        Assert.True(overlay.Require<Canvas>().sortingOrder > 0);
        Assert.Contains(overlay.SelfAndDescendants(), o => o.Get<Label>()?.text == "Advertisement");
        Assert.False(ads.IsReady(Monetization.Placement)); // one at a time

        // One screen point serves both taps, so the change from 0 clicks to 1 can come only from
        // the overlay being closed.
        var play = host.ScreenPointOf(host.Scene.Find("play")!);
        host.Tap(play);
        Assert.Equal(0, clicks); // the dim layer takes the press

        host.TapObject(overlay.Find(LocalAdService.CloseButtonName)!);
        Assert.Null(host.Scene.Find(LocalAdService.OverlayName));
        host.Tap(play);
        Assert.Equal(1, clicks);
        Assert.True(ads.IsReady(Monetization.Placement));
    }

    /// <summary>
    /// A missing key allows advertisements, as 1 does. Both 0 and 2 refuse them, so the value is
    /// not a simple nonzero flag.
    /// </summary>
    [Theory]
    [InlineData(null, true, true)]
    [InlineData(1, true, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    [InlineData(1, false, false)]
    public void Interstitial_is_shown_only_when_ready_and_allowed(int? adsKey, bool ready, bool shown)
    {
        var keys = new ReadCountingKeys();
        // For the null case nothing is written, which tests a truly absent key and not a stored
        // default.
        if (adsKey is { } v) StoredKeys.ads.Write(keys, v);
        var ads = new RecordingAdService { Ready = ready };
        var host = LevelWithClose("CloseQuest", ads, keys);
        Assert.True(ads.Initialised);

        host.Scene!.FindFirst<Monetization>()!.PlayInterstitialAD();

        Assert.Equal(shown ? 1 : 0, ads.Shown.Count);
        if (!ready) Assert.Equal(0, keys.Reads(StoredKeys.ads.Name)); // not ready: the switch is not even read
    }

    [Fact]
    public void Advertising_service_starts_with_the_levels_game_identifier()
    {
        var ads = new LocalAdService();
        Assert.False(ads.IsReady(Monetization.Placement));
        var host = LevelWithClose("CloseQuest", ads);
        // Readiness went from false to true through the level load alone; no test code initialises
        // the service.
        Assert.True(ads.IsReady(Monetization.Placement));
        Assert.Equal(Monetization.DefaultGameId, ads.GameId);
        Assert.False(ads.TestMode);
        Assert.DoesNotContain(((GameLog)host.Services.Log).Lines, l => l.Level == LogLevelName.Warning);
    }

    /// <summary>
    /// With 5 unlocked, playing 5 gives 6, while playing 4 leaves 5. A missing restriction acts
    /// like an older quest, and a restriction of 6 also ends at 6, not 7.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 6)]
    [InlineData(6, 5, 6)]
    [InlineData(4, 5, 5)]
    [InlineData(null, 5, 5)]
    public void Quest_level_up_opens_the_next_quest_only_from_the_newest(int? restriction, int unlocked, int after)
    {
        var keys = new MemoryKeyStore();
        if (restriction is { } r) StoredKeys.levelRestriction.Write(keys, r);
        StoredKeys.QuestUnlocked.Write(keys, unlocked);
        var host = LevelWithClose("CloseQuest", new RecordingAdService(), keys);
        host.Scene!.FindFirst<ConnectionManager>()!.QuestLevelUp();
        Assert.Equal(after, StoredKeys.QuestUnlocked.Read(keys));
    }

    /// <summary>A key store that counts reads per key.</summary>
    private sealed class ReadCountingKeys : IKeyStore
    {
        private readonly MemoryKeyStore _inner = new();
        private readonly Dictionary<string, int> _reads = new();

        /// <summary>
        /// A key that was never read counts as 0, so callers need no check for presence.
        /// </summary>
        public int Reads(string key) => _reads.GetValueOrDefault(key);

        public int GetInt(string key, int defaultValue = 0) { Count(key); return _inner.GetInt(key, defaultValue); }
        public string GetString(string key, string defaultValue = "") { Count(key); return _inner.GetString(key, defaultValue); }
        /// <summary>
        /// Asking whether a key exists counts as a read too, so a count of 0 means none of the
        /// three lookups touched it.
        /// </summary>
        public bool HasKey(string key) { Count(key); return _inner.HasKey(key); }
        /// <summary>
        /// Writes go straight through uncounted, so preparing a key with SetInt doesn't disturb its
        /// read count.
        /// </summary>
        public void SetInt(string key, int value) => _inner.SetInt(key, value);
        public void SetString(string key, string value) => _inner.SetString(key, value);
        public void DeleteKey(string key) => _inner.DeleteKey(key);
        public void DeleteAll() => _inner.DeleteAll();
        public IReadOnlyList<KeyValuePair<string, object>> All() => _inner.All();

        private void Count(string key) => _reads[key] = Reads(key) + 1;
    }
}
