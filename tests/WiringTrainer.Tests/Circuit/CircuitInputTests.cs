/*
 * Pins down which boards, actions and step texts the circuit code accepts, and the exact words it
 * refuses the rest with. Boards come from short texts through Bench.Build and actions through
 * Bench.Step or Press, so each refusal is caught as an exception and its message compared. Two
 * tests read the ComponentKinds table directly instead, checking that its terminals and elements
 * agree and that chosen kinds carry the expected names.
 */
using WiringTrainer.Circuit;

namespace WiringTrainer.Tests.Circuit;

public class CircuitInputTests
{
    [Theory]
    [InlineData("SUP:supply.ac PL1:bulb", "SUP.L PL1.X1", "PL1: unknown component kind \"bulb\"")]
    [InlineData("SUP:supply.ac SUP:lamp", "", "SUP: two components with this id")]
    [InlineData("SUP:supply.ac PL1:lamp", "SUP.L PL1.X3", "wire to unknown terminal \"PL1.X3\"")]
    [InlineData("SUP:supply.ac PL1:lamp", "SUP.L PL9.X1", "wire to unknown terminal \"PL9.X1\"")]
    // A motor's star point is inside it: no wire reaches it.
    [InlineData("SUP:supply.3ph M1:motor.3ph", "SUP.N M1.*star", "wire to unknown terminal \"M1.*star\"")]
    [InlineData("SUP:supply.ac PL1:lamp@0", "", "PL1: rated voltage must be above zero")]
    public void A_bad_board_is_refused_with_what_is_wrong(string parts, string wires, string message)
    {
        // Assert.Throws wants exactly ArgumentException, not a derived type, and the message is
        // compared whole, so a parameter name passed to the exception would fail here too.
        var error = Assert.Throws<ArgumentException>(() => Bench.Build(parts, wires));
        Assert.Equal(message, error.Message);
    }

    [Theory]
    [InlineData("press PL1", "PL1 (lamp) cannot be pressed")]
    [InlineData("toggle PB1", "PB1 (pushbutton.no) cannot be toggled")]
    [InlineData("trip K1", "K1 (contactor) cannot be tripped")]
    [InlineData("reset PB1", "PB1 (pushbutton.no) cannot be reset")]
    public void An_action_a_part_does_not_have_is_refused(string step, string message)
    {
        // No wires are needed, since the refusal depends on the kind of part alone.
        var circuit = Bench.Build("SUP:supply.ac PB1:pushbutton.no PL1:lamp K1:contactor", "");
        // The verb has to parse first: an unreadable step makes Bench.Step throw
        // ArgumentException, which would fail this check.
        var error = Assert.Throws<InvalidOperationException>(() => Bench.Step(circuit, step));
        Assert.Equal(message, error.Message);
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("PL1:lamp K1:relay", "PL1.X1 K1.A1")]
    public void A_board_without_a_supply_shows_nothing(string parts, string wires)
    {
        // Describe says "nothing" only when there is no short, the circuit settled and no lamp,
        // coil or motor is on.
        Assert.Equal("nothing", Bench.Step(Bench.Build(parts, wires), "solve"));
    }

    [Fact]
    public void An_action_on_a_missing_part_names_it()
    {
        var circuit = Bench.Build("SUP:supply.ac", "");
        Assert.Equal("no component PB9 on this board", Assert.Throws<ArgumentException>(() => circuit.Press("PB9")).Message);
    }

    // A mistyped terminal in the table would leave an element dangling on a point no wire can reach.
    [Fact]
    public void Every_kind_wires_its_elements_to_its_own_terminals_and_uses_them_all()
    {
        foreach (var name in ComponentKinds.Names)
        {
            Assert.True(ComponentKinds.TryGet(name, out var info));
            var points = info.Elements.SelectMany(e => new[] { e.A, e.B }).ToHashSet();
            Assert.All(points, p => Assert.True(p.StartsWith('*') || info.HasTerminal(p), $"{name}: element point {p}"));
            // The converse of the check above: a terminal used by no element would accept a wire
            // that could never carry current.
            Assert.All(info.Terminals, t => Assert.True(points.Contains(t), $"{name}: terminal {t} is joined to nothing"));
            Assert.Equal(info.Terminals.Count, info.Terminals.Distinct().Count());
        }
        // Lookup is case-sensitive: "lamp" is a kind, "Lamp" is not.
        Assert.False(ComponentKinds.TryGet("Lamp", out _));
    }

    [Theory]
    [InlineData("supply.ac", "L N")]
    [InlineData("supply.3ph", "L1 L2 L3 N")]
    [InlineData("pushbutton.nonc", "13 14 21 22")]
    [InlineData("relay", "A1 A2 11 12 14 23 24")]
    [InlineData("contactor", "A1 A2 1 2 3 4 5 6 13 14 21 22")]
    [InlineData("overload", "1 2 3 4 5 6 95 96 97 98")]
    [InlineData("motor.3ph", "U V W")]
    [InlineData("switch.twoway", "COM L1 L2")]
    public void Kinds_carry_their_IEC_terminal_names(string kind, string terminals)
    {
        Assert.True(ComponentKinds.TryGet(kind, out var info));
        // Compares in sequence, so reordering a kind's terminals fails as well as renaming one.
        Assert.Equal(terminals.Split(' '), info.Terminals);
    }

    [Theory]
    [InlineData("press PB2", "press PB2")]
    [InlineData("Trip  F2", "trip F2")]
    [InlineData("toggle", null)]
    [InlineData("push PB2", null)]
    [InlineData("3 PB2", null)]
    [InlineData("press,trip PB2", null)]
    [InlineData("press PB2 now", null)]
    public void Actions_read_as_a_verb_and_an_id(string text, string? expected)
    {
        // A failed parse becomes null to match the rows. "Trip  F2" comes back as "trip F2", so
        // case and extra spaces are dropped, while numbers and comma-joined verbs, which .NET's
        // own enum parsing would take, must fail.
        Assert.Equal(expected, CircuitAction.TryParse(text, out var action) ? action.ToString() : null);
    }
}
