using System.Numerics;
using System.Text.Json;
using WiringTrainer.Board;
using WiringTrainer.Platform;
using WiringTrainer.Scenes;
using WiringTrainer.Scenes.Cli;
using WiringTrainer.Tests.Content;
using static WiringTrainer.Tests.Content.StepLines;

namespace WiringTrainer.Tests.Wiring;

/// <summary>The picked-out wire's marks at its two ends: the supply conductor's name, or the far end's address on a control wire.</summary>
public class WireMarkTests
{
    // D2: the line to the button, the switched wire to the lamp, the neutral back.
    private static readonly string[] Wiring = [Tap("SUP.L"), Tap("PB1.13"), Tap("PB1.14"), Tap("PL3.X1"), Tap("PL3.X2"), Tap("SUP.N")];

    /// <summary>A cell in the middle of a wire's longest run, well away from its terminals.</summary>
    private static (int x, int y) Middle(IReadOnlyList<(int x, int y)> route)
    {
        var run = route.Zip(route.Skip(1)).MaxBy(r => Math.Abs(r.First.x - r.Second.x) + Math.Abs(r.First.y - r.Second.y));
        return ((run.First.x + run.Second.x) / 2, (run.First.y + run.Second.y) / 2);
    }

    public static TheoryData<string, string[], string[]> Hovered() => new()
    {
        // A lamp's switched wire, its ends in rows of their own.
        { "D2", ["SUP.L", "PB1.13", "PB1.14", "PL3.X1"], ["PL3.X1", "PB1.14"] },
        // The start button's wire to the coil: it leaves A1 beside the next column's staggered number, where a
        // sleeve a few letters wide at the usual distance would lie over "1".
        { "Motor2", ["PB2.14", "K1.A1"], ["K1.A1", "PB2.14"] },
    };

    [Theory]
    [MemberData(nameof(Hovered))]
    public void A_hovered_wire_shows_its_marks_beside_its_terminals_clear_of_their_numbers_and_hides_them_when_left(string level, string[] taps, string[] marks)
    {
        var host = ContentFixture.Host().Load(ContentFixture.Level(level).Scene).Frame();
        var scene = host.Scene!;
        foreach (var t in taps) host.TapObject(scene.Find(t)!);
        host.Frame();
        var board = ConnectionManager.instance!;
        var layout = board.gameObject.Require<WireLayout>();
        var cs = board.CELL_SIZE;
        var (x, y) = Middle(layout.Route(board.allWires[^1]));

        host.MoveTo(host.ScreenPointOf(new Vector3(x * cs, y * cs, 0))).Frames(2);
        Assert.Equal(marks, layout.Marks.Select(m => m.Text));
        Assert.Equal(taps[^2..], layout.Marks.Select(m => m.Terminal));
        for (var i = 0; i < 2; i++)
        {
            var marker = layout.markers[i];
            var (own, other) = (scene.Find(layout.Marks[i].Terminal)!.Position, scene.Find(layout.Marks[1 - i].Terminal)!.Position);
            var at = marker.gameObject.Position;
            Assert.True(marker.gameObject.ActiveInHierarchy, $"mark {i} is hidden");
            Assert.Equal(layout.Marks[i].Text, marker.label);
            Assert.True(Vector2.Distance(At(at), At(own)) < Vector2.Distance(At(at), At(other)), $"mark {i} is nearer the far terminal");
            // The sleeve, a cell each side and about three eighths of a cell up and down, reaches no terminal and no
            // lead, where a terminal's number is written.
            foreach (var (dx, dy) in new[] { (-1f, -0.375f), (0f, -0.375f), (1f, -0.375f), (-1f, 0.375f), (0f, 0.375f), (1f, 0.375f) })
            {
                var cell = board.GetGridCoords(At(at) + new Vector2(dx, dy) * cs);
                Assert.False(layout.Grid.IsTerminal(cell) || layout.Grid.LeadOf(cell) is not null, $"mark {i} at {at} reaches {cell}, a terminal or its number");
            }
        }

        host.MoveTo(host.ScreenPointOf(scene.Find(taps[0].Split('.')[0])!)).Frames(2);
        Assert.Empty(layout.Marks);
        Assert.All(layout.markers, m => Assert.False(m.gameObject.ActiveInHierarchy));
    }

    private static Vector2 At(Vector3 p) => new(p.X, p.Y);

    private static JsonElement[] Play(params string[] steps)
    {
        var output = new StringWriter();
        var code = GameCommands.Play(ContentLoader.DefaultFolder, new MemoryKeyStore(), new ManualClock(new DateTime(2027, 3, 4)), ContentFixture.Level("D2").Scene, 2, 1,
            new StringReader(string.Join("\n", steps)), output, new StringWriter());
        Assert.Equal(GameCommands.Ok, code);
        return output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(1).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
    }

    [Fact]
    public void The_step_line_gives_the_marks_of_the_wire_tapped_a_conductor_by_its_name_a_control_wire_by_its_far_ends()
    {
        var wired = Play(Wiring)[^1];
        Assert.Equal(JsonValueKind.Null, wired.GetProperty("marks").ValueKind);
        var wires = wired.GetProperty("wires");
        string TapOn(int wire)
        {
            var route = wires[wire].GetProperty("route").EnumerateArray().Select(c => (c[0].GetInt32(), c[1].GetInt32())).ToList();
            var (x, y) = Middle(route);
            return $$"""{"tapCell": [{{x}}, {{y}}]}""";
        }
        (int Wire, string Expected)[] cases =
        [
            (0, """{"SUP.L":"L","PB1.13":"L"}"""),
            (1, """{"PB1.14":"PL3.X1","PL3.X1":"PB1.14"}"""),
            (2, """{"PL3.X2":"N","SUP.N":"N"}"""),
        ];
        foreach (var (wire, expected) in cases)
            Assert.Equal(expected, Play([.. Wiring, TapOn(wire)])[^1].GetProperty("marks").GetRawText());
    }
}
