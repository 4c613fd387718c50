/*
 * Runs the program through DesktopProgram and judges it by exit code, output and screenshots. The
 * two tests that open a window first load the same level in a HeadlessHost, because its
 * ScreenPointOf tells which pixel of the PNG belongs to which object; the probes only hit if both
 * lay the level out alike at 1280 by 720. The remaining tests need no window: they check the skip
 * rule, the exit without a display and the refusal of a malformed steps file. Near, Close, Runs
 * and Segment at the end do the colour and distance arithmetic.
 */
using System.Numerics;
using WiringTrainer.Board;
using WiringTrainer.Desktop.Hosting;
using WiringTrainer.Desktop.Rendering.World;
using WiringTrainer.Platform;
using WiringTrainer.Platform.Steps;
using WiringTrainer.Scenes;
using WiringTrainer.Scenes.Steps;

namespace WiringTrainer.Tests.Window;

/// <summary>The real program in a real (virtual) window: wired by a step script, judged by its screenshot.</summary>
public class WindowTests
{
    /// <summary>
    /// One script wires the level twice, headless and in the window. The headless board then
    /// supplies routes, colours and label places, and the window's PNG is sampled at those points.
    /// </summary>
    [WindowFact]
    public void A_board_wired_through_steps_shows_its_wires_and_the_answer()
    {
        // Lay the level out headless at the window's size to learn where things are on screen.
        var source = GameScenes.Source(new GameLog());
        var boardScene = source.List().First(s => s.Name == "D2").Scene;
        var host = new HeadlessHost(source).Load(boardScene);
        var board = host.Scene!.FindFirst<ConnectionManager>()!;
        var pairs = board.correctConnections.Select(c => (A: c.a!.gameObject, B: c.b!.gameObject)).ToList();
        // Each correct connection becomes two tap lines, one per terminal, so three connections
        // give six lines.
        var script = string.Join('\n', pairs.SelectMany(p => new[] { $"{{\"tap\": \"{p.A.Name}\"}}", $"{{\"tap\": \"{p.B.Name}\"}}" }));
        var steps = Path.Combine(Directory.CreateTempSubdirectory("wt-window").FullName, "wire.jsonl");
        File.WriteAllText(steps, script);
        var runner = new StepRunner();
        // Running the lines here first proves the script itself is good, and leaves this board
        // wired: the routes and colours read further down come from its allWires, not from the
        // window.
        foreach (var line in script.Split('\n')) Assert.True(runner.Run(host, line).Ok, line);
        Assert.Equal(ConnectionManager.MessagePassed, board.txtMessage!.text);

        // The "nested" folder does not exist yet, so the program has to create it for the read
        // below to succeed.
        var shot = Path.Combine(Path.GetDirectoryName(steps)!, "nested", "board.png");
        var (code, output) = DesktopProgram.Run(["--scene", $"{boardScene}", "--steps", steps, "--screenshot", shot, "--width", "1280", "--height", "720"]);
        Assert.True(code == 0, $"exit {code}: {output}");
        var png = Png.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));

        // Along each wire's published route (away from its ends and corners) the pixels are its conductor's colour:
        // the line brown, the switched wire red, the neutral blue.
        var layout = board.gameObject.Require<WireLayout>();
        var colours = layout.Colours();
        // Pixels per grid cell, measured by projecting two points one cell apart. The tolerances
        // below scale with it.
        var cellPixels = Vector2.Distance(host.ScreenPointOf(Vector3.Zero), host.ScreenPointOf(new Vector3(board.CELL_SIZE, 0, 0)));
        // Screen points count y upward while PNG rows count down from the top, so Pixel flips y:
        // at height 720, y 0 is row 719.
        Vector2 Screen((int x, int y) c) => host.ScreenPointOf(new Vector3(c.x * board.CELL_SIZE, c.y * board.CELL_SIZE, 0));
        (byte, byte, byte) Pixel(Vector2 p) => png.At((int)p.X, png.Height - 1 - (int)p.Y);
        // The colours are in the order of allWires, which lets index w pick both a wire and its
        // colour, and makes allWires[1] the red one below.
        Assert.Equal(["brown", "red", "blue"], colours);
        for (var w = 0; w < board.allWires.Count; w++)
        {
            var route = layout.Route(board.allWires[w]);
            var expected = WirePalette.Colours[colours[w]];
            // Short runs lie mostly under the terminals' numbers.
            var samples = Runs(route).Where(r => Math.Abs(r.A.x - r.B.x) + Math.Abs(r.A.y - r.B.y) >= 3).SelectMany(r => Enumerable.Range(1, 3).Select(i => Vector2.Lerp(Screen(r.A), Screen(r.B), i / 4f))).ToList();
            // Samples sit at a quarter, a half and three quarters of each long run: a run of four
            // cells is read one, two and three cells along, clear of both corners.
            var onWire = samples.Count(p => Close(Pixel(p), expected));
            // Three quarters of the points must match, so something drawn over the wire can hide a
            // few. Of 9 points, 7 pass (28 >= 27) and 6 do not (24).
            Assert.True(onWire * 4 >= samples.Count * 3, $"wire {w} is not drawn {colours[w]} along its route: {onWire} of {samples.Count} points");
        }

        // The switched wire joins terminals in different rows and columns, yet every red pixel on the board lies on one
        // of its horizontal or vertical runs: no diagonal.
        var red = WirePalette.Colours["red"];
        var runs = Runs(layout.Route(board.allWires[1])).Select(r => (A: Screen(r.A), B: Screen(r.B))).ToList();
        var reds = 0;
        // Only rows 110 to 619 and columns 0 to 939 are scanned, so red elsewhere in the window
        // does not count.
        for (var py = 110; py < 620; py++)
            for (var px = 0; px < 940; px++)
            {
                // The image row is turned back into an upward screen y to compare with the runs:
                // row 110 becomes 609 at height 720.
                var p = new Vector2(px, png.Height - 1 - py);
                if (!Close(png.At(px, py), red)) continue;
                reds++;
                // A fifth of a cell either side of the run's centre line allows for the wire's
                // thickness and its joints.
                Assert.True(runs.Any(r => Segment(p, r.A, r.B) <= cellPixels * 0.2f), $"a red pixel off the wire's runs at ({px}, {py})");
            }
        // Without this floor the scan above would also pass on a picture with no red wire at all.
        // At 30 pixels a cell it asks for more than 150.
        Assert.True(reds > cellPixels * 5, $"only {reds} red pixels");

        // No wire pixel shows inside a terminal number's box: the numbers sit over the wires.
        var wireColours = colours.Select(c => WirePalette.Colours[c]).ToList();
        foreach (var terminal in host.Scene.FindAll<ConnectionNode>())
        {
            var at = host.ScreenPointOf(terminal.gameObject);
            // A terminal below its component's centre has its number below it, any other above;
            // the sign of the offset follows from this.
            var lower = terminal.gameObject.Position.Y < terminal.gameObject.Parent!.Position.Y;
            var unit = cellPixels / board.CELL_SIZE;
            // LabelPlace answers in world units, so height and offset are both multiplied by unit,
            // the pixels per world unit, before use.
            var (h, offset) = TerminalDrawer.LabelPlace(board.CELL_SIZE * ComponentLayout.TerminalSize, unit, terminal.gameObject.Require<SpriteRenderer>().sprite == "terminal.far", 1);
            var height = h * unit;
            var centre = at + new Vector2(0, (lower ? -1 : 1) * offset * unit);
            // The box is estimated from the text after the dot: "PB1.13" has two characters, so a
            // height of 20 pixels gives 12 to each side and 7 up and down.
            var (half, halfHeight) = (height * 0.3f * terminal.gameObject.Name.Split('.')[1].Length, height * 0.35f);
            for (var dy = -halfHeight; dy <= halfHeight; dy++)
                for (var dx = -half; dx <= half; dx++)
                {
                    var pixel = Pixel(centre + new Vector2(dx, dy));
                    // The colours of all the wires are tried, since a neighbouring wire may pass
                    // under this number too.
                    Assert.False(wireColours.Any(c => Close(pixel, c)), $"a wire shows through {terminal.gameObject.Name}'s number at {centre + new Vector2(dx, dy)}: {pixel}");
                }
        }

        // The message area holds text: many pixels far darker than the panel behind it.
        var (min, size) = board.txtMessage.gameObject.Require<RectTransform>().WorldRect();
        var from = Canvas.CanvasToScreen(min, host.Engine.Screen);
        var to = Canvas.CanvasToScreen(min + size, host.Engine.Screen);
        var inked = 0;
        // The rectangle is in upward screen coordinates, hence the flip when reading. A pixel
        // counts as ink when its three channels add up to less than 300 of a possible 765.
        for (var y = (int)from.Y; y < (int)to.Y; y++)
            for (var x = (int)from.X; x < (int)to.X; x++)
                if (png.At(x, png.Height - 1 - y) is var p && p.R + p.G + p.B < 300) inked++;
        Assert.True(inked > 150, $"the message area is empty ({inked} dark pixels)");
    }

    /// <summary>
    /// Plays from the menu to the board and back in a single run, taking a screenshot at each state
    /// to compare: wired, button held, advertisement open, and the menu at the end.
    /// </summary>
    [WindowFact]
    public void The_whole_path_lights_the_lamp_under_a_held_button_and_shows_the_advertisement_on_close()
    {
        // The level laid out headless at the window's size tells where the lamp is drawn.
        var source = GameScenes.Source(new GameLog());
        var host = new HeadlessHost(source).Load(source.List().First(s => s.Name == "D2").Scene);
        var board = host.Scene!.FindFirst<ConnectionManager>()!;
        var lamp = host.Scene.Find("PL3")!;
        // The lit colour is read from the scene's own PL3_on sprite, so the check follows the
        // level if that colour is changed.
        var colour = host.Scene.Find("PL3_on")!.Require<SpriteRenderer>().color;
        // Half the distance between the lamp's two terminals serves as the unit for the probe's
        // offset, which keeps the probe in place at any zoom.
        var cell = Vector2.Distance(host.ScreenPointOf(host.Scene.Find("PL3.X1")!), host.ScreenPointOf(host.Scene.Find("PL3.X2")!)) / 2;
        // Right of the lamp's centre, clear of its cross and of the highlight on its upper left.
        var probe = host.ScreenPointOf(lamp) + new Vector2(cell * 0.2f, 0);

        var folder = Directory.CreateTempSubdirectory("wt-window-path").FullName;
        string Shot(string name) => Path.Combine(folder, name);
        var wiring = board.correctConnections.SelectMany(c => new[] { $"{{\"tap\": \"{c.a!.gameObject.Name}\"}}", $"{{\"tap\": \"{c.b!.gameObject.Name}\"}}" });
        // The order matters: "lit.png" must be taken between press and release, since the lamp is
        // only expected to glow while the button is held. The frames steps let the program run on
        // before the next step looks at or clicks something.
        string[] script =
        [
            "{\"click\": \"btnPlay\"}", "{\"click\": \"btnD\"}", "{\"frames\": 30}", "{\"click\": \"PlayD2\"}",
            .. wiring,
            $"{{\"screenshot\": \"{Shot("wired.png")}\"}}",
            "{\"press\": \"PB1_on\"}", "{\"frames\": 5}",
            $"{{\"screenshot\": \"{Shot("lit.png")}\"}}",
            "{\"release\": \"PB1_on\"}", "{\"click\": \"btnClose\"}", "{\"frames\": 3}",
            $"{{\"screenshot\": \"{Shot("ad.png")}\"}}",
            "{\"click\": \"Close\"}",
        ];
        var steps = Shot("path.jsonl");
        File.WriteAllLines(steps, script);
        // Starts at scene 0, the menu. The screenshot named here is taken after the script has
        // ended, when the advertisement has been closed.
        var (code, output) = DesktopProgram.Run(["--scene", "0", "--steps", steps, "--screenshot", Shot("menu.png"), "--width", "1280", "--height", "720"]);
        Assert.True(code == 0, $"exit {code}: {output}");

        bool IsLamp((byte R, byte G, byte B) p) => Near(p.R, colour.r) && Near(p.G, colour.g) && Near(p.B, colour.b);
        var wired = Png.Read(Shot("wired.png"));
        var lit = Png.Read(Shot("lit.png"));
        var (x, y) = ((int)probe.X, lit.Height - 1 - (int)probe.Y);
        // The same pixel is read before and during the press, so a lamp that is lit all the time
        // fails here.
        Assert.False(IsLamp(wired.At(x, y)), $"the lamp looks lit before its button is pressed: {wired.At(x, y)}");
        Assert.True(IsLamp(lit.At(x, y)), $"the lamp is not lit while its button is held: {lit.At(x, y)} against {colour}");

        // The advertisement dims the whole window; once it is closed the menu is bright again.
        static int Brightness((byte R, byte G, byte B) p) => p.R + p.G + p.B;
        var ad = Png.Read(Shot("ad.png"));
        var menu = Png.Read(Shot("menu.png"));
        // The dimmed corner must have less than 70% of the menu's brightness: against a menu
        // corner of 600 it has to stay under 420.
        Assert.True(Brightness(ad.At(4, 4)) * 10 < Brightness(menu.At(4, 4)) * 7, $"no overlay: corner {ad.At(4, 4)} against {menu.At(4, 4)} on the menu");
    }

    [Fact]
    public void Window_tests_are_skipped_with_their_reason_only_where_there_is_neither_a_display_nor_xvfb()
    {
        // An empty folder serves as PATH, so the result does not depend on what this machine has
        // installed.
        var tools = Directory.CreateTempSubdirectory("wt-path-").FullName;
        try
        {
            Assert.Equal(WindowFactAttribute.Reason, WindowFactAttribute.SkipReason(null, tools));
            // An empty DISPLAY counts as none, and a null PATH is searched as an empty one.
            Assert.Equal(WindowFactAttribute.Reason, WindowFactAttribute.SkipReason("", null));
            Assert.Null(WindowFactAttribute.SkipReason(":1", tools));
            File.WriteAllText(Path.Combine(tools, "Xvfb"), "");
            // The search only asks whether a file named Xvfb exists, so an empty one will do. It
            // lies in the second entry, which shows that a missing first folder does not end the
            // search.
            Assert.Null(WindowFactAttribute.SkipReason(null, $"/nowhere{Path.PathSeparator}{tools}"));
        }
        finally
        {
            Directory.Delete(tools, recursive: true);
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":987")]
    public void Without_a_display_that_answers_the_program_says_so_and_exits_3(string? display)
    {
        var (code, output) = DesktopProgram.Run(["--scene", "0"], withDisplay: false, environment: new Dictionary<string, string?> { ["DISPLAY"] = display });
        Assert.Equal(WindowHost.ExitNoWindow, code);
        Assert.Contains("No display", output);
        // With null there is no value to report; with ":987" the message must also name the
        // display that did not answer.
        if (display is not null) Assert.Contains($"DISPLAY={display}", output);
    }

    [Fact]
    public void A_bad_steps_file_is_refused_with_its_line_before_any_window_opens()
    {
        var steps = Path.Combine(Directory.CreateTempSubdirectory("wt-window").FullName, "bad.jsonl");
        File.WriteAllText(steps, "{\"tap\": \"SUP.L\"}\n{\"tap\": \"SUP.N\"\n");
        var (code, output) = DesktopProgram.Run(["--steps", steps], withDisplay: false);
        // There is no display either, so this code rather than ExitNoWindow shows that the steps
        // were read before a window was tried.
        Assert.Equal(WindowHost.ExitBadArguments, code);
        Assert.Contains("bad.jsonl:2", output);
    }

    /// <summary>
    /// Expected is a channel from 0 to 1, scaled to a byte with 40 of slack: 0.5 accepts 88 to 167.
    /// </summary>
    private static bool Near(byte actual, float expected) => Math.Abs(actual - expected * 255) <= 40;

    /// <summary>
    /// The three channel differences are summed, so 15 off in each still matches but 46 off in one
    /// does not. Alpha is ignored.
    /// </summary>
    private static bool Close((byte R, byte G, byte B) p, Raylib_cs.Color c) => Math.Abs(p.R - c.R) + Math.Abs(p.G - c.G) + Math.Abs(p.B - c.B) <= 45;

    /// <summary>
    /// Pairs each corner with the next one: three corners give two runs, a single cell gives none.
    /// </summary>
    private static IEnumerable<((int x, int y) A, (int x, int y) B)> Runs(List<(int x, int y)> route) => route.Zip(route.Skip(1));

    /// <summary>
    /// Distance from p to the nearest point of the segment, not of the endless line through it.
    /// </summary>
    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping keeps the nearest point between the ends: for a (0,0), b (4,0) and p (6,0), t
        // is 1.5, cut to 1, and the distance is 2. A run of no length uses a itself, which avoids
        // dividing by zero.
        var t = ab.LengthSquared() == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }
}
