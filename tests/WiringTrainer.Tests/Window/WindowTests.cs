using System.Numerics;
using WiringTrainer.Board;
using WiringTrainer.Desktop.Hosting;
using WiringTrainer.Platform;
using WiringTrainer.Platform.Steps;

namespace WiringTrainer.Tests.Window;

/// <summary>The real program in a real (virtual) window: wired by a step script, judged by its screenshot.</summary>
public class WindowTests
{
    [Fact]
    public void A_board_wired_through_steps_shows_its_wires_and_the_answer()
    {
        // Lay the level out headless at the window's size to learn where things are on screen.
        var source = GameScenes.Source(new GameLog());
        var boardScene = source.List().First(s => s.Name == "D2").Scene;
        var host = new HeadlessHost(source).Load(boardScene);
        var board = host.Scene!.FindFirst<ConnectionManager>()!;
        var pairs = board.correctConnections.Select(c => (A: c.a!.gameObject, B: c.b!.gameObject)).ToList();
        var script = string.Join('\n', pairs.SelectMany(p => new[] { $"{{\"tap\": \"{p.A.Name}\"}}", $"{{\"tap\": \"{p.B.Name}\"}}" }));
        var steps = Path.Combine(Directory.CreateTempSubdirectory("wt-window").FullName, "wire.jsonl");
        File.WriteAllText(steps, script);
        var runner = new StepRunner();
        foreach (var line in script.Split('\n')) Assert.True(runner.Run(host, line).Ok, line);
        Assert.Equal(ConnectionManager.MessagePassed, board.txtMessage!.text);

        var shot = Path.Combine(Path.GetDirectoryName(steps)!, "nested", "board.png");
        var (code, output) = DesktopProgram.Run(["--scene", $"{boardScene}", "--steps", steps, "--screenshot", shot, "--width", "1280", "--height", "720"]);
        Assert.True(code == 0, $"exit {code}: {output}");
        var png = Png.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));

        var wire = board.wirePrefab!.Require<Wire>().LinePrefab!.Require<LineRenderer>().color;
        // Along each wire (away from the terminals and whatever sits on its path) most pixels are the wire's colour.
        foreach (var (a, b) in pairs)
        {
            var (from0, to0) = (host.ScreenPointOf(a), host.ScreenPointOf(b));
            var samples = Enumerable.Range(2, 7).Select(i => Vector2.Lerp(from0, to0, i / 10f)).ToList();
            var onWire = samples.Count(p => png.At((int)p.X, png.Height - 1 - (int)p.Y) is var c && Near(c.R, wire.r) && Near(c.G, wire.g) && Near(c.B, wire.b));
            Assert.True(onWire * 2 > samples.Count, $"no wire drawn between {a.Name} and {b.Name}: {onWire} of {samples.Count} points have its colour");
        }

        // The message area holds text: many pixels far darker than the panel behind it.
        var (min, size) = board.txtMessage.gameObject.Require<RectTransform>().WorldRect();
        var from = Canvas.CanvasToScreen(min, host.Engine.Screen);
        var to = Canvas.CanvasToScreen(min + size, host.Engine.Screen);
        var inked = 0;
        for (var y = (int)from.Y; y < (int)to.Y; y++)
            for (var x = (int)from.X; x < (int)to.X; x++)
                if (png.At(x, png.Height - 1 - y) is var p && p.R + p.G + p.B < 300) inked++;
        Assert.True(inked > 150, $"the message area is empty ({inked} dark pixels)");
    }

    [Fact]
    public void Without_a_display_the_program_says_so_and_exits_non_zero()
    {
        var (code, output) = DesktopProgram.Run(["--scene", "0"], withDisplay: false);
        Assert.Equal(WindowHost.ExitNoWindow, code);
        Assert.Contains("No display", output);
    }

    [Fact]
    public void A_bad_steps_file_is_refused_with_its_line_before_any_window_opens()
    {
        var steps = Path.Combine(Directory.CreateTempSubdirectory("wt-window").FullName, "bad.jsonl");
        File.WriteAllText(steps, "{\"tap\": \"SUP.L\"}\n{\"tap\": \"SUP.N\"\n");
        var (code, output) = DesktopProgram.Run(["--steps", steps], withDisplay: false);
        Assert.Equal(WindowHost.ExitBadArguments, code);
        Assert.Contains("bad.jsonl:2", output);
    }

    private static bool Near(byte actual, float expected) => Math.Abs(actual - expected * 255) <= 40;
}
