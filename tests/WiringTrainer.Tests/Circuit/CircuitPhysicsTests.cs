/*
 * Plays short sequences of actions on small circuits and compares what shows after each one with
 * the expected text. A row of Circuits gives a name, the parts, the wires and the steps; the
 * theory builds one circuit from it and runs the steps on that same circuit, so held buttons,
 * switch positions and pulled-in coils carry over from step to step. Bench writes the result as
 * lamps, coils, then motors, with ids in ordinal order, or as a short alone. A relay that cannot
 * settle has a test of its own, and the motor circuit is kept as constants in Motor.
 */
namespace WiringTrainer.Tests.Circuit;

/// <summary>Small circuits whose behaviour on a real bench is known; each step is "action => what shows".</summary>
public class CircuitPhysicsTests
{
    /// <summary>
    /// Only the first wire of the rows that use it: supply to the closed contact of a stop button.
    /// Each of them goes on from PB1.12, so PB1 must be a pushbutton.nc there.
    /// </summary>
    const string Stop = "SUP.L PB1.11";

    /// <summary>
    /// Voltages decide many rows. With 230 V from line to neutral, a 460 V coil gets 50 % and stays
    /// out, while a 320 V coil gets about 72 % and pulls in. A coil already in holds at 50 % but
    /// drops at a third, so the result depends on the steps before. A 400 V lamp on one phase gets
    /// about 58 % and stays dark; between two phases it gets about 398 V and lights. Buttons stay
    /// pressed until a release step, which lets a row hold stop and start together.
    /// </summary>
    public static TheoryData<string, string, string, string[]> Circuits => new()
    {
        { "one lamp on the supply", "SUP:supply.ac PL1:lamp", "SUP.L PL1.X1, PL1.X2 SUP.N", ["solve => lamps:PL1"] },
        // Equal lamps share the supply: half their rating each is dim, which counts as dark.
        { "two lamps in series", "SUP:supply.ac PL1:lamp PL2:lamp", "SUP.L PL1.X1, PL1.X2 PL2.X1, PL2.X2 SUP.N",
            ["solve => nothing"] },
        { "two half-voltage lamps in series", "SUP:supply.ac PL1:lamp@115 PL2:lamp@115",
            "SUP.L PL1.X1, PL1.X2 PL2.X1, PL2.X2 SUP.N", ["solve => lamps:PL1,PL2"] },
        { "two lamps in parallel, looped terminal to terminal", "SUP:supply.ac PL1:lamp PL2:lamp",
            "SUP.L PL1.X1, PL1.X1 PL2.X1, PL1.X2 PL2.X2, PL2.X2 SUP.N", ["solve => lamps:PL1,PL2"] },
        { "normally open button", "SUP:supply.ac PB1:pushbutton.no PL1:lamp", "SUP.L PB1.13, PB1.14 PL1.X1, PL1.X2 SUP.N",
            ["solve => nothing", "press PB1 => lamps:PL1", "release PB1 => nothing"] },
        { "normally closed button in series", "SUP:supply.ac PB1:pushbutton.nc PL1:lamp", $"{Stop}, PB1.12 PL1.X1, PL1.X2 SUP.N",
            ["solve => lamps:PL1", "press PB1 => nothing", "release PB1 => lamps:PL1"] },
        { "changeover button swaps two lamps", "SUP:supply.ac PB2:pushbutton.changeover PL2:lamp PL3:lamp",
            "SUP.L PB2.11, PB2.12 PL2.X1, PB2.14 PL3.X1, PL2.X2 SUP.N, PL3.X2 SUP.N",
            ["solve => lamps:PL2", "press PB2 => lamps:PL3", "release PB2 => lamps:PL2"] },
        { "one-way switch", "SUP:supply.ac S1:switch PL1:lamp", "SUP.L S1.COM, S1.L1 PL1.X1, PL1.X2 SUP.N",
            ["solve => nothing", "toggle S1 => lamps:PL1", "toggle S1 => nothing"] },
        // With the strappers crossed the lamp is lit when the switches stand apart.
        { "two-way switches, crossed strappers", "SUP:supply.ac S1:switch.twoway S2:switch.twoway PL1:lamp",
            "SUP.L S1.COM, S1.L1 S2.L2, S1.L2 S2.L1, S2.COM PL1.X1, PL1.X2 SUP.N",
            ["solve => nothing", "toggle S1 => lamps:PL1", "toggle S2 => nothing", "toggle S1 => lamps:PL1"] },
        { "self-holding contactor with stop and start",
            "SUP:supply.ac PB1:pushbutton.nc PB2:pushbutton.no K1:contactor PL3:lamp",
            $"{Stop}, PB1.12 PB2.13, PB2.14 K1.A1, K1.A2 SUP.N, PB1.12 K1.13, K1.14 K1.A1, K1.A1 PL3.X1, PL3.X2 SUP.N",
            ["solve => nothing", "press PB2 => lamps:PL3 coils:K1", "release PB2 => lamps:PL3 coils:K1",
             "press PB1 => nothing", "release PB1 => nothing", "press PB2 => lamps:PL3 coils:K1",
             "release PB2 => lamps:PL3 coils:K1", "press PB1 => nothing",
             // stop held beats start; start still held when stop lets go pulls in again
             "press PB2 => nothing", "release PB1 => lamps:PL3 coils:K1"] },
        { "two contactors interlocked through each other's normally closed contact",
            "SUP:supply.ac PB1:pushbutton.nc PB2:pushbutton.no PB3:pushbutton.no K1:contactor K2:contactor",
            $"{Stop}, PB1.12 PB2.13, PB2.14 K2.21, K2.22 K1.A1, K1.A2 SUP.N, PB1.12 K1.13, K1.14 PB2.14, " +
            "PB1.12 PB3.13, PB3.14 K1.21, K1.22 K2.A1, K2.A2 SUP.N, PB1.12 K2.13, K2.14 PB3.14",
            ["press PB2 => coils:K1", "release PB2 => coils:K1", "press PB3 => coils:K1", "release PB3 => coils:K1",
             "press PB1 => nothing", "release PB1 => nothing", "press PB3 => coils:K2", "press PB2 => coils:K2",
             "release PB2 => coils:K2"] },
        { "motor with overload: trip stops it and lights the fault lamp, reset leaves it stopped",
            Motor.Parts, Motor.Wires,
            ["solve => nothing", "press PB2 => lamps:PL3 coils:K1 motors:M1", "release PB2 => lamps:PL3 coils:K1 motors:M1",
             "trip F2 => lamps:PL2", "press PB2 => lamps:PL2", "release PB2 => lamps:PL2", "reset F2 => nothing",
             "press PB2 => lamps:PL3 coils:K1 motors:M1", "release PB2 => lamps:PL3 coils:K1 motors:M1",
             "press PB1 => nothing"] },
        { "button across the supply shorts it only while pressed", "SUP:supply.ac PB1:pushbutton.no PL1:lamp",
            "SUP.L PL1.X1, PL1.X2 SUP.N, SUP.L PB1.13, PB1.14 SUP.N",
            ["solve => lamps:PL1", "press PB1 => short SUP.L SUP.N", "release PB1 => lamps:PL1"] },
        // Had the short left K1 in, its holding contact would keep shorting after the release.
        { "a short from a pulling-in contactor leaves the coil out", "SUP:supply.ac PB2:pushbutton.no K1:contactor",
            "SUP.L PB2.13, PB2.14 K1.A1, K1.A2 SUP.N, SUP.L K1.13, K1.14 K1.A1, SUP.L K1.1, K1.2 SUP.N",
            ["press PB2 => short SUP.L SUP.N", "release PB2 => nothing"] },
        { "a wire from line to neutral", "SUP:supply.ac", "SUP.L SUP.N", ["solve => short SUP.L SUP.N"] },
        { "a switch between two phases", "SUP:supply.3ph S1:switch", "SUP.L1 S1.COM, S1.L1 SUP.L2",
            ["solve => nothing", "toggle S1 => short SUP.L1 SUP.L2"] },
        // K1 and K2 split the supply: each at 50 % keeps what it was.
        { "coils at half voltage keep their state", "SUP:supply.ac PB1:pushbutton.nc K1:relay K2:relay",
            "SUP.L K1.A1, K1.A2 K2.A1, K2.A2 SUP.N, PB1.11 K2.A1, PB1.12 K2.A2",
            ["solve => coils:K1", "press PB1 => coils:K1", "release PB1 => coils:K1"] },
        { "a coil at a third of its voltage drops out", "SUP:supply.ac PB1:pushbutton.nc K1:relay K2:relay K3:relay",
            "SUP.L K1.A1, K1.A2 K2.A1, K2.A2 K3.A1, K3.A2 SUP.N, PB1.11 K2.A1, PB1.12 SUP.N",
            ["solve => coils:K1", "press PB1 => nothing", "release PB1 => coils:K1"] },
        { "pick-up needs 70 % from rest", "SUP:supply.ac K1:relay@460 K2:relay@320",
            "SUP.L K1.A1, K1.A2 SUP.N, SUP.L K2.A1, K2.A2 SUP.N", ["solve => coils:K2"] },
        { "three-phase motor on three phases", "SUP:supply.3ph M1:motor.3ph", "SUP.L1 M1.U, SUP.L2 M1.V, SUP.L3 M1.W",
            ["solve => motors:M1"] },
        { "three-phase motor with two phases swapped", "SUP:supply.3ph M1:motor.3ph", "SUP.L2 M1.U, SUP.L1 M1.V, SUP.L3 M1.W",
            ["solve => motors:M1"] },
        { "three-phase motor with a phase missing", "SUP:supply.3ph M1:motor.3ph", "SUP.L1 M1.U, SUP.L2 M1.V",
            ["solve => nothing"] },
        { "three-phase motor with one phase on two windings", "SUP:supply.3ph M1:motor.3ph",
            "SUP.L1 M1.U, SUP.L2 M1.V, SUP.L1 M1.W", ["solve => nothing"] },
        { "lamps on phase and on line voltage", "SUP:supply.3ph PL1:lamp PL2:lamp@400 PL3:lamp@400",
            "SUP.L1 PL1.X1, PL1.X2 SUP.N, SUP.L1 PL2.X1, PL2.X2 SUP.N, SUP.L2 PL3.X1, PL3.X2 SUP.L3",
            ["solve => lamps:PL1,PL3"] },
        { "DC loads rated for the DC supply", "SUP:supply.dc PL1:lamp Y1:solenoid M1:motor.dc HM1:motor.hydraulic",
            "SUP.+ PL1.X1, PL1.X2 SUP.-, SUP.+ Y1.A1, Y1.A2 SUP.-, SUP.+ M1.A1, M1.A2 SUP.-, SUP.+ HM1.A1, HM1.A2 SUP.-",
            ["solve => lamps:PL1 coils:Y1 motors:HM1,M1"] },
        // A separate supply floats: one wire to it closes no loop, so no current.
        { "a lamp from one supply to another", "AC:supply.ac DC:supply.dc PL1:lamp PL2:lamp@24",
            "AC.L PL1.X1, PL1.X2 DC.+, DC.+ PL2.X1, PL2.X2 DC.-", ["solve => lamps:PL2"] },
    };

    [Theory]
    [MemberData(nameof(Circuits))]
    public void Circuit_shows_what_a_bench_would(string name, string parts, string wires, string[] steps)
    {
        // Built once per row, outside the loop: "release PB2 => coils:K1" is only true because the
        // press before it pulled K1 in. A fresh circuit for each step would lose that.
        var circuit = Bench.Build(parts, wires);
        foreach (var step in steps)
        {
            // The row must split into exactly two pieces, so a step with a missing or doubled
            // arrow throws instead of being skipped. "press PB1 => nothing" gives the action
            // "press PB1" and the expected text "nothing".
            var (action, expected) = step.Split(" => ") is [var a, var e] ? (a, e) : throw new ArgumentException(step);
            // Applies the action and then solves; "solve" changes nothing and only reads the
            // circuit as it stands.
            var actual = Bench.Step(circuit, action);
            // The whole line must match, so an extra lamp or a "chatters" fails as surely as a
            // missing one. The message names the circuit and the action, because a row has many
            // steps and the first mismatch ends it.
            Assert.True(expected == actual, $"{name}: after \"{action}\" expected {expected}, got {actual}");
        }
    }

    /// <summary>
    /// At rest contact 11-12 is closed and feeds the coil; the coil pulls in and opens 11-12, which
    /// cuts its own feed, so it drops out and closes the contact again. Neither state agrees with
    /// itself, and the solver has to report that instead of looping forever.
    /// </summary>
    [Fact]
    public void A_relay_feeding_itself_through_its_own_normally_closed_contact_never_settles()
    {
        var circuit = Bench.Build("SUP:supply.ac K1:relay", "SUP.L K1.11, K1.12 K1.A1, K1.A2 SUP.N");
        // Asks for Settled alone, leaving open which coil state is reported when the solver gives
        // up.
        Assert.False(circuit.Solve().Settled);
    }

    /// <summary>
    /// A three-phase motor starter with overload, start and stop buttons and two lamps, used by the
    /// motor row above.
    /// </summary>
    internal static class Motor
    {
        /// <summary>
        /// The ids must match those in Wires, since a wire to an unknown terminal is refused when
        /// the circuit is built.
        /// </summary>
        public const string Parts =
            "SUP:supply.3ph F2:overload K1:contactor M1:motor.3ph PB1:pushbutton.nc PB2:pushbutton.no PL2:lamp PL3:lamp";

        /// <summary>
        /// The first line is the power path: each phase through K1 and F2 to a winding. The rest is
        /// control, between L1 and neutral: F2.95-96, stop PB1 and start PB2 lead to coil K1, and
        /// K1.13-14 bridges PB2 to hold it in. PL3 sits across the coil. A trip opens 95-96,
        /// dropping K1, and closes 97-98, lighting PL2; after a reset K1.13-14 is open, so the
        /// motor waits for PB2.
        /// </summary>
        public const string Wires =
            "SUP.L1 K1.1, SUP.L2 K1.3, SUP.L3 K1.5, K1.2 F2.1, K1.4 F2.3, K1.6 F2.5, F2.2 M1.U, F2.4 M1.V, F2.6 M1.W, " +
            "SUP.L1 F2.95, F2.96 PB1.11, PB1.12 PB2.13, PB2.14 K1.A1, K1.A2 SUP.N, PB1.12 K1.13, K1.14 K1.A1, " +
            "K1.A1 PL3.X1, PL3.X2 SUP.N, SUP.L1 F2.97, F2.98 PL2.X1, PL2.X2 SUP.N";
    }
}
