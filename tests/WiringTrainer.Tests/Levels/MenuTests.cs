/*
 * Checks which quests the menus open, what they store and log, and how a quest button passes its
 * choice to a level. The Menu helper seeds a key store, loads one menu scene and returns the
 * started menu; Open then lists the buttons it left usable. Tests that cross from one scene to
 * another build their own scene sets and run a frame after asking for the load. The key store is
 * what carries progress between those scenes.
 */
using System.Numerics;
using WiringTrainer.Levels;
using WiringTrainer.Platform;
using WiringTrainer.State;
using WiringTrainer.Tests.Platform;

namespace WiringTrainer.Tests.Levels;

public class MenuTests
{
    private static (HeadlessHost Host, T Menu) Menu<T>(int buttonCount, Action<IKeyStore>? keys = null, int index = 144) where T : QuestMenu, new()
    {
        var store = new MemoryKeyStore();
        // Keys are seeded before the load, because the menu has already set its buttons by the
        // time Load returns.
        keys?.Invoke(store);
        var scenes = new TestScenes((index, scene =>
        {
            var menu = scene.AddRoot("Menu").Add<T>();
            menu.buttons = Enumerable.Range(0, buttonCount).Select(i => scene.AddRoot($"Quest{i}").Add<Button>()).ToArray();
            return scene;
        }
        ));
        var host = new HeadlessHost(scenes, HeadlessHost.StandIns(keys: store));
        host.Load(index);
        return (host, host.Scene!.FindFirst<T>()!);
    }

    /// <summary>
    /// Returns positions, not a count, so comparing with a range from 0 also proves that the open
    /// buttons are the first ones, without gaps.
    /// </summary>
    private static int[] Open(QuestMenu menu) =>
        menu.buttons.Select((b, i) => (b, i)).Where(x => x.b.interactable).Select(x => x.i).ToArray();

    /// <summary>
    /// Takes the newest Info line, and throws if there is none, which fails the test.
    /// </summary>
    private static string LastInfo(HeadlessHost host) => ((GameLog)host.Services.Log).Lines.Last(l => l.Level == LogLevelName.Info).Text;

    /// <summary>
    /// The number open is the quest less 18, kept between 0 and the array length: 30 opens 12,
    /// while 49 would give 31 and is held to 13, or to 5 with five buttons. A missing key counts as
    /// quest 1.
    /// </summary>
    [Theory]
    [InlineData(null, 13, 0)]
    [InlineData(18, 13, 0)]
    [InlineData(19, 13, 1)]
    [InlineData(30, 13, 12)]
    [InlineData(31, 13, 13)]
    [InlineData(49, 13, 13)]
    [InlineData(49, 5, 5)] // a shorter array opens what it has
    public void Family_C_menu_opens_a_button_per_quest_from_19(int? quest, int buttons, int open)
    {
        var (host, menu) = Menu<QuestManagerC>(buttons, k => { if (quest is { } q) StoredKeys.QuestUnlocked.Write(k, q); });
        Assert.Equal(Enumerable.Range(0, open), Open(menu));
        Assert.Equal((quest ?? 1).ToString(System.Globalization.CultureInfo.InvariantCulture), LastInfo(host));
    }

    /// <summary>
    /// Here the offset is 30: quest 41 opens 11, and 49 would give 19 but stops at the 11 buttons
    /// present.
    /// </summary>
    [Theory]
    [InlineData(30, 0)]
    [InlineData(31, 1)]
    [InlineData(41, 11)]
    [InlineData(49, 11)]
    public void Family_B_menu_opens_a_button_per_quest_from_31(int quest, int open)
    {
        var (host, menu) = Menu<QuestManagerB>(11, k => StoredKeys.QuestUnlocked.Write(k, quest), 145);
        Assert.Equal(Enumerable.Range(0, open), Open(menu));
        // This menu logs the quest within its own family, so 41 is logged as 11, where the C menu
        // logs the stored number unchanged. Quest 30 is left unchecked.
        if (quest > 30) Assert.Equal((quest - 30).ToString(System.Globalization.CultureInfo.InvariantCulture), LastInfo(host));
    }

    [Fact]
    public void Main_level_menu_opens_every_C_and_B_quest()
    {
        var store = new MemoryKeyStore();
        var scenes = new TestScenes(
            (SceneTable.MainLevelMenu, s => { s.AddRoot("Main").Add<LevelManager>(); return s; }
        ),
            (SceneTable.MenuC, s =>
            {
                var menu = s.AddRoot("Menu").Add<QuestManagerC>();
                menu.buttons = Enumerable.Range(0, 13).Select(i => s.AddRoot($"Quest{i}").Add<Button>()).ToArray();
                return s;
            }
        ));
        var host = new HeadlessHost(scenes, HeadlessHost.StandIns(keys: store)).Load(SceneTable.MainLevelMenu);
        Assert.Equal(3, host.Scene!.FindFirst<LevelManager>()!.levelsUnlocked);
        // Nothing seeded this key; loading the main menu wrote 49.
        Assert.Equal(49, StoredKeys.QuestUnlocked.Read(store));

        host.Scene.FindFirst<LevelManager>()!.LoadLevel(SceneTable.MenuC);
        host.Frame();
        var menuC = host.Scene!.FindFirst<QuestManagerC>()!;
        Assert.Equal(13, Open(menuC).Length);
        // The menu's own number is relative, 49 less 18, and isn't cut down to its 13 buttons.
        Assert.Equal(31, menuC.QuestUnlocked);
    }

    [Fact]
    public void Reset_forgets_all_progress_so_the_C_menu_opens_locked()
    {
        var (host, menu) = Menu<QuestManagerC>(13, k =>
        {
            // Three unrelated keys are stored so that the empty store afterwards proves a full
            // wipe, not just a reset of the quest number.
            StoredKeys.QuestUnlocked.Write(k, 49);
            StoredKeys.ads.Write(k, 0);
            StoredKeys.Status(3).Write(k, 1);
        });
        Assert.Equal(13, Open(menu).Length);
        menu.ResetQuestLevel();
        Assert.Empty(host.Services.Keys.All());

        // The buttons were set when the first menu started, so the scene is loaded again to show
        // what a new menu makes of the empty store.
        menu.LoadQuest(144);
        host.Frame();
        Assert.Empty(Open(host.Scene!.FindFirst<QuestManagerC>()!));
    }

    [Fact]
    public void Quest_button_hands_its_quest_and_play_type_to_the_level_it_opens()
    {
        (int Quest, int Type)? seenAtStart = null;
        var scenes = new TestScenes(
            (SceneTable.MenuD, s =>
            {
                var canvas = s.AddRoot("Canvas");
                canvas.Add<Canvas>();
                var menu = canvas.Add<QuestManager>();
                var levels = canvas.Add<LevelRestriction>();
                var types = canvas.Add<TypeRestriction>();
                var quest = canvas.AddChild("Quest3");
                quest.Add(new RectTransform { anchoredPosition = new Vector2(100, 100), sizeDelta = new Vector2(200, 100) });
                var button = quest.Add<Button>();
                // One click runs all three handlers. The two restrictions are written before the
                // load is requested, so the level finds them when it starts.
                button.onClick.Add(() => levels.QuestLevelRestriction(3));
                button.onClick.Add(() => types.QuestTypeRestriction(2));
                button.onClick.Add(() => menu.LoadQuest(SceneTable.GameDC(3)));
                return s;
            }
        ),
            (SceneTable.GameDC(3), s =>
            {
                // The probe reads during Start, so the values are those the level itself would
                // see, not ones stored later. If the level never started, the result stays null
                // and the last check fails.
                s.AddRoot("Probe").Add(new StartProbe(k =>
                    seenAtStart = (StoredKeys.levelRestriction.Read(k), StoredKeys.typeRestriction.Read(k))));
                return s;
            }
        ));
        var host = new HeadlessHost(scenes).Load(SceneTable.MenuD);

        host.TapObject(host.Scene!.Find("Quest3")!).Frame();

        Assert.Equal(SceneTable.GameDC(3), host.Scene!.BuildIndex);
        Assert.Equal((3, 2), seenAtStart);
    }

    [Fact]
    public void Quit_buttons_quit()
    {
        // Quitting is seen as a flag on the host's application service, so the test process keeps
        // running.
        var host = new HeadlessHost(new TestScenes((0, s => { s.AddRoot("Title").Add<VexaMain>(); return s; }))).Load(0);
        host.Scene!.FindFirst<VexaMain>()!.CloseGame();
        Assert.True(host.Services.App.QuitRequested);

        var other = new HeadlessHost(new TestScenes((1, s => { s.AddRoot("Main").Add<LevelManager>(); return s; }))).Load(1);
        other.Scene!.FindFirst<LevelManager>()!.CloseGame();
        Assert.True(other.Services.App.QuitRequested);
    }

    /// <summary>Reads the key store when its scene starts, as a level's board does.</summary>
    private sealed class StartProbe(Action<IKeyStore> read) : Behaviour
    {
        public override void Start() => read(Keys);
    }
}
