using System.Numerics;
using WiringTrainer.Desktop.Hosting;
using WiringTrainer.Platform;
using WiringTrainer.Platform.Steps;
using WiringTrainer.Scenes.Steps;

namespace WiringTrainer.Tests.Window;

/// <summary>One board played in the window, its screenshots read back, and the same board laid out headless to know where to look.</summary>
public static class BoardShots
{
    public const string Settle = """{"frames": 30}""";

    /// <summary>A board laid out headless at the window's size, to learn where its terminals are drawn.</summary>
    public sealed class Layout
    {
        private readonly StepRunner _steps = new();

        public Layout(string level)
        {
            var source = GameScenes.Source(new GameLog());
            Scene = source.List().First(s => s.Name == level).Scene;
            Host = new HeadlessHost(source).Load(Scene);
            Run(Settle);
        }

        public int Scene { get; }

        public HeadlessHost Host { get; }

        /// <summary>Plays step lines headless, as the window will play them.</summary>
        public void Run(params string[] steps)
        {
            foreach (var step in steps) Assert.True(_steps.Run(Host, step).Ok, step);
        }

        public Vector2 At(string terminal) => Host.ScreenPointOf(Host.Scene!.Find(terminal)!);

        /// <summary>The screen box of a UI element, widened by some pixels each side.</summary>
        public (Vector2 Min, Vector2 Max) Around(string element, float pixels)
        {
            var (min, size) = Host.Scene!.Find(element)!.Get<RectTransform>()!.WorldRect();
            var (a, b) = (Canvas.CanvasToScreen(min, Host.Engine.Screen), Canvas.CanvasToScreen(min + size, Host.Engine.Screen));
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

    /// <summary>
    /// Plays the steps in a 1280x720 window; each step "@name" takes a screenshot read back by that name.
    /// <paramref name="settings"/> are more arguments for the program.
    /// </summary>
    public static Dictionary<string, Png> Shoot(int scene, IEnumerable<string> steps, params string[] settings)
    {
        var folder = Directory.CreateTempSubdirectory("wt-window-board").FullName;
        var script = Path.Combine(folder, "steps.jsonl");
        var names = new List<string>();
        File.WriteAllLines(script, steps.Select(s =>
        {
            if (!s.StartsWith('@')) return s;
            names.Add(s[1..]);
            return $$"""{"screenshot": "{{Path.Combine(folder, s[1..] + ".png")}}"}""";
        }));
        var (code, output) = DesktopProgram.Run(["--scene", $"{scene}", "--steps", script, "--screenshot", Path.Combine(folder, "end.png"), "--width", "1280", "--height", "720", .. settings]);
        Assert.True(code == 0, $"exit {code}: {output}");
        return names.ToDictionary(n => n, n => Png.Read(Path.Combine(folder, n + ".png")));
    }

    /// <summary>How many pixels of the box (screen points, y up) differ clearly between two pictures.</summary>
    public static int Differing(Png a, Png b, (Vector2 Min, Vector2 Max) box)
    {
        var count = 0;
        for (var y = (int)box.Min.Y; y <= (int)box.Max.Y; y++)
            for (var x = (int)box.Min.X; x <= (int)box.Max.X; x++)
                if (a.At(x, a.Height - 1 - y) is var p && b.At(x, b.Height - 1 - y) is var q
                    && Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 90)
                    count++;
        return count;
    }
}
