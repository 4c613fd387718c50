using System.Numerics;
using WiringTrainer.Desktop.Hosting;
using WiringTrainer.Platform;
using WiringTrainer.Platform.Steps;
using WiringTrainer.Scenes.Steps;
using WiringTrainer.Tests.Content;

using static WiringTrainer.Tests.Content.StepLines;

namespace WiringTrainer.Tests.Window;

/// <summary>The live circuit as the window draws it: screenshots of one board taken before and after the learner works it.</summary>
public class LiveBoardWindowTests
{
    private const string Settle = """{"frames": 30}""";

    /// <summary>A board laid out headless at the window's size, to learn where its terminals are drawn.</summary>
    private sealed class Layout
    {
        private readonly HeadlessHost _host;

        public Layout(string level)
        {
            var source = GameScenes.Source(new GameLog());
            Scene = source.List().First(s => s.Name == level).Scene;
            _host = new HeadlessHost(source).Load(Scene);
            new StepRunner().Run(_host, Settle);
        }

        public int Scene { get; }

        public Vector2 At(string terminal) => _host.ScreenPointOf(_host.Scene!.Find(terminal)!);

        /// <summary>The screen box of a UI element, widened by some pixels each side.</summary>
        public (Vector2 Min, Vector2 Max) Around(string element, float pixels)
        {
            var (min, size) = _host.Scene!.Find(element)!.Get<RectTransform>()!.WorldRect();
            var (a, b) = (Canvas.CanvasToScreen(min, _host.Engine.Screen), Canvas.CanvasToScreen(min + size, _host.Engine.Screen));
            return (a - new Vector2(pixels), b + new Vector2(pixels));
        }

        /// <summary>The screen box between two terminals of one column, clear of the terminals themselves, widened by some cells each side.</summary>
        public (Vector2 Min, Vector2 Max) Between(string top, string bottom, float left, float right)
        {
            var (a, b) = (At(top), At(bottom));
            var cell = Math.Abs(a.Y - b.Y) / 2;
            return (new Vector2(Math.Min(a.X, b.X) - left * cell, Math.Min(a.Y, b.Y) + 0.35f * cell),
                new Vector2(Math.Max(a.X, b.X) + right * cell, Math.Max(a.Y, b.Y) - 0.35f * cell));
        }
    }

    /// <summary>Plays the steps in the window; each named screenshot step writes its picture, read back by name.</summary>
    private static Dictionary<string, Png> Shoot(int scene, params string[] steps)
    {
        var folder = Directory.CreateTempSubdirectory("wt-window-live").FullName;
        var script = Path.Combine(folder, "steps.jsonl");
        var names = new List<string>();
        File.WriteAllLines(script, steps.Select(s =>
        {
            if (!s.StartsWith('@')) return s;
            names.Add(s[1..]);
            return $$"""{"screenshot": "{{Path.Combine(folder, s[1..] + ".png")}}"}""";
        }));
        var (code, output) = DesktopProgram.Run(["--scene", $"{scene}", "--steps", script, "--screenshot", Path.Combine(folder, "end.png"), "--width", "1280", "--height", "720"]);
        Assert.True(code == 0, $"exit {code}: {output}");
        return names.ToDictionary(n => n, n => Png.Read(Path.Combine(folder, n + ".png")));
    }

    private static int Differing(Png a, Png b, (Vector2 Min, Vector2 Max) box)
    {
        var count = 0;
        for (var y = (int)box.Min.Y; y <= (int)box.Max.Y; y++)
            for (var x = (int)box.Min.X; x <= (int)box.Max.X; x++)
                if (a.At(x, a.Height - 1 - y) is var p && b.At(x, b.Height - 1 - y) is var q
                    && Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 90)
                    count++;
        return count;
    }

    private static string[] Wiring(string level) =>
        ContentFixture.Level(level).Solutions[0].SelectMany(p => p).Select(Tap).ToArray();

    [WindowFact]
    public void A_held_pushbutton_is_drawn_with_its_contact_worked()
    {
        // Unwired, so nothing but the button's own mechanics can change its picture.
        var board = new Layout("D2");
        var shots = Shoot(board.Scene, Settle, "@rest", Press("PB1_on"), """{"frames": 3}""", "@held", Release("PB1_on"), """{"frames": 3}""", "@released");
        var contact = board.Between("PB1.13", "PB1.14", 0.45f, 0.3f);
        Assert.True(Differing(shots["rest"], shots["held"], contact) > 20, "the held button's contact looks as at rest");
        Assert.True(Differing(shots["rest"], shots["released"], contact) < 5, "the contact did not spring back when the button was let go");
    }

    [WindowFact]
    public void A_latched_contactor_shows_its_coil_energised_and_its_holding_contact_changed_over()
    {
        var board = new Layout("Motor2");
        var shots = Shoot(board.Scene, [Settle, .. Wiring("Motor2"), Settle, "@rest", Press("PB2_on"), Release("PB2_on"), """{"frames": 5}""", "@latched"]);

        var coil = (board.At("K1.A1") + board.At("K1.A2")) / 2;
        static bool Amber((byte R, byte G, byte B) p) => p.R > 200 && p.G is > 140 and < 220 && p.B < 110;
        Assert.False(Amber(shots["rest"].At((int)coil.X, 719 - (int)coil.Y)), "the coil looks energised at rest");
        Assert.True(Amber(shots["latched"].At((int)coil.X, 719 - (int)coil.Y)), $"the latched coil is not drawn energised: {shots["latched"].At((int)coil.X, 719 - (int)coil.Y)}");
        Assert.True(Differing(shots["rest"], shots["latched"], board.Between("K1.13", "K1.14", 0.45f, 0.2f)) > 15, "the holding contact 13/14 looks as at rest");
    }

    [WindowFact]
    public void A_two_way_switch_blade_moves_with_each_click_and_comes_back()
    {
        var board = new Layout("AC3");
        var shots = Shoot(board.Scene, Settle, "@first", Click("Switch1_off"), """{"frames": 3}""", "@second", Click("Switch1_on"), """{"frames": 3}""", "@third");
        // Between the common's column and the other way's, right of the rocker at the left edge.
        var blade = board.Between("S1.COM", "S1.L2", 0.05f, 0);
        Assert.True(Differing(shots["first"], shots["second"], blade) > 15, "the blade did not move on the first click");
        Assert.True(Differing(shots["second"], shots["third"], blade) > 15, "the blade did not move on the second click");
        Assert.True(Differing(shots["first"], shots["third"], blade) < 5, "two clicks did not bring the blade back");
    }

    [WindowFact]
    public void The_keyboard_focus_is_ringed_on_a_terminal_and_on_a_control()
    {
        var board = new Layout("D2");
        var shots = Shoot(board.Scene, Settle, "@none", """{"text": "PB1.14"}""", """{"frames": 3}""", "@terminal",
            """{"key": "Tab"}""", """{"frames": 3}""", "@control");
        // The ring's blue band, found nowhere on an unwired D2 board or its dark close button.
        static bool Blue((byte R, byte G, byte B) p) => p.B > 190 && p.R < 90 && p.G is > 70 and < 140;
        int Ringed(Png shot, (Vector2 Min, Vector2 Max) box)
        {
            var count = 0;
            for (var y = Math.Max(0, (int)box.Min.Y); y <= Math.Min(shot.Height - 1, (int)box.Max.Y); y++)
                for (var x = Math.Max(0, (int)box.Min.X); x <= Math.Min(shot.Width - 1, (int)box.Max.X); x++)
                    if (Blue(shot.At(x, shot.Height - 1 - y))) count++;
            return count;
        }
        var terminal = board.At("PB1.14");
        var near = (terminal - new Vector2(16), terminal + new Vector2(16));
        var close = board.Around("btnClose", 10);
        Assert.Equal((0, 0), (Ringed(shots["none"], near), Ringed(shots["none"], close)));
        Assert.True(Ringed(shots["terminal"], near) > 40, $"no ring round the typed terminal ({Ringed(shots["terminal"], near)} blue pixels)");
        // Tab goes on from the terminals to the first control in reading order, the close button at the top right.
        Assert.True(Ringed(shots["control"], close) > 60, $"no ring round the focused close button ({Ringed(shots["control"], close)} blue pixels)");
        Assert.Equal(0, Ringed(shots["control"], near));
    }
}
