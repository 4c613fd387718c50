using System.Text.Json;
using WiringTrainer.Platform;
using WiringTrainer.Scenes;
using WiringTrainer.Scenes.Cli;

namespace WiringTrainer.Tests.Wiring;

/// <summary>What `play` prints of the wiring is what the window draws: each wire's ends, colour and route, and every terminal's cell.</summary>
public class WireFieldsTests
{
    [Fact]
    public void Play_prints_each_wire_with_its_colour_and_route_and_the_cell_of_every_terminal()
    {
        // D2 wired as the README's picture: the neutral laid through two bend points below the board.
        string[] steps = ["""{"tap": "SUP.L"}""", """{"tap": "PB1.13"}""", """{"tap": "PB1.14"}""", """{"tap": "PL3.X1"}""",
            """{"tap": "PL3.X2"}""", """{"tapCell": [16, 5]}""", """{"tapCell": [2, 5]}""", """{"tap": "SUP.N"}"""];
        var output = new StringWriter();
        var error = new StringWriter();
        var code = GameCommands.Play(ContentLoader.DefaultFolder, new MemoryKeyStore(), new ManualClock(new DateTime(2027, 3, 4)), 19, null, null,
            new StringReader(string.Join("\n", steps)), output, error);
        Assert.True(code == 0, error.ToString());
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();

        var cells = lines[0].GetProperty("cells").EnumerateObject().ToDictionary(p => p.Name, p => Cell(p.Value));
        Assert.Equal(["SUP.L", "SUP.N", "PB1.13", "PB1.14", "PL3.X1", "PL3.X2"], cells.Keys);
        Assert.Equal((2, 9), cells["SUP.L"]);

        // A wire still being laid is not printed; a completed one is.
        Assert.Equal(0, lines[1].GetProperty("wires").GetArrayLength());
        Assert.Equal(1, lines[2].GetProperty("wires").GetArrayLength());

        var wires = lines[^1].GetProperty("wires").EnumerateArray().ToList();
        Assert.Equal([("SUP.L", "PB1.13", "brown"), ("PB1.14", "PL3.X1", "red"), ("PL3.X2", "SUP.N", "blue")],
            wires.Select(w => (w.GetProperty("from").GetString(), w.GetProperty("to").GetString(), w.GetProperty("colour").GetString())));
        foreach (var w in wires)
        {
            var route = w.GetProperty("route").EnumerateArray().Select(Cell).ToList();
            Assert.Equal(cells[w.GetProperty("from").GetString()!], route[0]);
            Assert.Equal(cells[w.GetProperty("to").GetString()!], route[^1]);
            Assert.All(route.Zip(route.Skip(1)), r => Assert.True(r.First.Item1 == r.Second.Item1 || r.First.Item2 == r.Second.Item2, $"diagonal {r}"));
        }
        // The bend points the learner placed are where the neutral turns.
        Assert.Equal([(16, 7), (16, 5), (2, 5), (2, 7)], wires[2].GetProperty("route").EnumerateArray().Select(Cell));
    }

    private static (int, int) Cell(JsonElement xy) => (xy[0].GetInt32(), xy[1].GetInt32());
}
