using WiringTrainer.Board;
using WiringTrainer.Circuit;
using WiringTrainer.Scenes.Cli;
using WiringTrainer.Scenes.Steps;
using WiringTrainer.Tests.Content;

namespace WiringTrainer.Tests.Wiring;

/// <summary>Each wire's colour from the nets it belongs to, as a panel builder wires them.</summary>
public class ConductorColourTests
{
    private static readonly Part[] Motor =
    [
        new("SUP", "supply.3ph"), new("K1", "contactor"), new("F2", "overload"), new("M1", "motor.3ph"),
        new("PB1", "pushbutton.nc"), new("PB2", "pushbutton.no"), new("PL1", "lamp"),
    ];

    private static readonly Part[] Mixed =
    [
        new("SUP", "supply.ac"), new("BAT", "supply.dc"), new("PB1", "pushbutton.no"), new("K1", "relay"), new("M1", "motor.hydraulic"),
    ];

    public static TheoryData<string, Part[], string[]> Cases() => new()
    {
        // A lamp on a pushbutton: the line before the button, the switched wire, the neutral back.
        { "lamp", [new("SUP", "supply.ac"), new("PB1", "pushbutton.no"), new("PL3", "lamp")],
            ["SUP.L PB1.13 brown", "PB1.14 PL3.X1 red", "PL3.X2 SUP.N blue"] },
        // Each phase keeps its colour through the main contacts and the overload's heaters to the motor; the coil's feed is control.
        { "motor", Motor,
            ["SUP.L1 K1.1 brown", "SUP.L2 K1.3 black", "SUP.L3 K1.5 grey", "K1.2 F2.1 brown", "K1.4 F2.3 black", "K1.6 F2.5 grey",
             "F2.2 M1.U brown", "F2.4 M1.V black", "F2.6 M1.W grey", "SUP.L1 PB1.11 brown", "PB1.12 PB2.13 red", "PB2.14 K1.A1 red",
             "K1.13 PB2.13 red", "K1.14 K1.A1 red", "K1.A2 SUP.N blue", "K1.14 PL1.X1 red", "PL1.X2 SUP.N blue"] },
        // A relay's contacts (two-digit auxiliaries) break the conductor; DC control is dark blue, DC + red and - black.
        { "mixed", Mixed,
            ["BAT.+ PB1.13 red", "PB1.14 K1.A1 darkblue", "K1.A2 BAT.- black", "SUP.L K1.11 brown", "K1.14 M1.A1 red", "M1.A2 SUP.N blue"] },
        // A wire that joins two supply conductors is neither; a wire fed from nothing takes the board's control colour.
        { "short and loose", [new("SUP", "supply.dc"), new("PB1", "pushbutton.no"), new("PL1", "lamp")],
            ["SUP.+ SUP.- darkblue", "PB1.13 PL1.X1 darkblue"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Wires_take_their_conductor_colour(string board, Part[] parts, string[] wires)
    {
        var ends = wires.Select(w => w.Split(' ')).Select(w => (w[0], w[1])).ToList();
        var colours = ConductorColours.Of(parts, ends);
        var expected = wires.Select(w => w.Split(' ')[2]);
        Assert.True(expected.SequenceEqual(colours), $"{board}: {string.Join(", ", wires.Zip(colours, (w, c) => $"{w} -> {c}"))}");
    }

    [Fact]
    public void The_legend_names_each_colour_the_wires_take_once_and_no_other()
    {
        (string, string)[] motor =
        [
            ("SUP.L1", "K1.1"), ("SUP.L2", "K1.3"), ("SUP.L3", "K1.5"), ("SUP.L1", "PB1.11"), ("PB1.12", "PB2.13"),
            ("PB2.14", "K1.A1"), ("K1.A2", "SUP.N"),
        ];
        Assert.Equal([("brown", "L1"), ("black", "L2"), ("grey", "L3"), ("blue", "N"), ("red", "control")], ConductorColours.Legend(Motor, [motor]));
        // Without the neutral, the supply's N is not named; a second solution adds what it uses.
        Assert.Equal([("brown", "L1"), ("black", "L2"), ("grey", "L3"), ("red", "control")], ConductorColours.Legend(Motor, [motor[..^1]]));
        Assert.Equal([("brown", "L1"), ("black", "L2"), ("grey", "L3"), ("blue", "N"), ("red", "control")], ConductorColours.Legend(Motor, [motor[..^1], motor]));
        // Red is both DC + and the AC control circuit, black both DC -; each colour is one line.
        (string, string)[] mixed = [("BAT.+", "PB1.13"), ("PB1.14", "K1.A1"), ("K1.A2", "BAT.-"), ("SUP.L", "K1.11"), ("K1.14", "M1.A1"), ("M1.A2", "SUP.N")];
        Assert.Equal([("brown", "L"), ("black", "-"), ("blue", "N"), ("red", "+, AC control"), ("darkblue", "DC control")], ConductorColours.Legend(Mixed, [mixed]));
        // A battery read on its own terminals has no control circuit to name.
        Part[] battery = [new("BAT", "supply.dc"), new("PL1", "lamp")];
        Assert.Equal([("black", "-"), ("red", "+")], ConductorColours.Legend(battery, [[("BAT.+", "PL1.X1"), ("PL1.X2", "BAT.-")]]));
    }

    public static TheoryData<string> Levels() => new(ContentFixture.Content.Levels.Select(l => l.Value.Name));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_shipped_board_lists_exactly_the_colours_its_wired_solutions_are_drawn_in(string name)
    {
        var level = ContentFixture.Level(name);
        var host = ContentFixture.Host().Load(level.Scene);
        var runner = new StepRunner();
        var drawn = new HashSet<string>();
        foreach (var solution in level.Solutions)
        {
            foreach (var terminal in solution.SelectMany(p => p)) Assert.True(runner.Run(host, StepLines.Tap(terminal)).Ok);
            drawn.UnionWith(ConnectionManager.instance!.gameObject.Get<WireLayout>()!.Colours());
            Assert.True(runner.Run(host, """{"call": "StartOver"}""").Ok);
        }
        var listed = LegendField.Of(host.Scene!)!.Select(row => row.Split("  ")[0]);
        Assert.Equal(drawn.Order(), listed.Order());
    }
}
