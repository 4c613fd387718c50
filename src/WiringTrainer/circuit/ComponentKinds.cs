using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace WiringTrainer.Circuit;

/// <summary>
/// The one table of component kinds, by the names level files use. Terminals follow IEC marking:
/// coils A1/A2; contacts numbered by position (first digit) and function (second digit: 1/2 closed at
/// rest, 3/4 open at rest, 1 common with 2 and 4 for a changeover); main contacts 1/2, 3/4, 5/6;
/// overload auxiliaries 95/96 and 97/98; lamps X1/X2; three-phase motors U/V/W.
/// Switches use the wiring-accessory marking: COM to L1 (one-way), COM to L1 or L2 (two-way).
/// </summary>
public static class ComponentKinds
{
    // Pilot lamps and coils draw little; the figures only set the ratio of resistances in series.
    const double LampWatts = 2, RelayCoilWatts = 1, ContactorCoilWatts = 8, SolenoidWatts = 5;
    const double DcMotorWatts = 50, HydraulicMotorWatts = 500, MotorWindingWatts = 500;

    static readonly double PhaseShare = 1 / Math.Sqrt(3);

    static readonly Dictionary<string, ComponentKind> Kinds = new ComponentKind[]
    {
        new("supply.ac", ["L", "N"], [new SourceElement("N", "L", 1)], Actuator.None, Indication.None, 230),
        new("supply.dc", ["+", "-"], [new SourceElement("-", "+", 1)], Actuator.None, Indication.None, 24),
        new("supply.3ph", ["L1", "L2", "L3", "N"],
            [Phase("L1", 0), Phase("L2", -120), Phase("L3", 120)], Actuator.None, Indication.None, 400, ThreePhase: true),

        new("pushbutton.no", ["13", "14"], [No("13", "14")], Actuator.Pushbutton, Indication.None),
        new("pushbutton.nc", ["11", "12"], [Nc("11", "12")], Actuator.Pushbutton, Indication.None),
        new("pushbutton.changeover", ["11", "12", "14"], [Nc("11", "12"), No("11", "14")], Actuator.Pushbutton, Indication.None),
        new("pushbutton.nonc", ["13", "14", "21", "22"], [No("13", "14"), Nc("21", "22")], Actuator.Pushbutton, Indication.None),
        new("switch", ["COM", "L1"], [No("COM", "L1")], Actuator.Switch, Indication.None),
        new("switch.twoway", ["COM", "L1", "L2"], [Nc("COM", "L1"), No("COM", "L2")], Actuator.Switch, Indication.None),

        new("relay", ["A1", "A2", "11", "12", "14", "23", "24"],
            [Load("A1", "A2", RelayCoilWatts), Nc("11", "12"), No("11", "14"), No("23", "24")], Actuator.Coil, Indication.Coil),
        new("contactor", ["A1", "A2", "1", "2", "3", "4", "5", "6", "13", "14", "21", "22"],
            [Load("A1", "A2", ContactorCoilWatts), No("1", "2"), No("3", "4"), No("5", "6"), No("13", "14"), Nc("21", "22")],
            Actuator.Coil, Indication.Coil),
        // A thermal overload's main path is its heaters, closed whether tripped or not; only the
        // auxiliaries change over.
        new("overload", ["1", "2", "3", "4", "5", "6", "95", "96", "97", "98"],
            [new LinkElement("1", "2"), new LinkElement("3", "4"), new LinkElement("5", "6"), Nc("95", "96"), No("97", "98")],
            Actuator.Overload, Indication.None),

        // A digital meter's 10 MΩ input (1 V at 0.1 µW), so probes change nothing they touch.
        new("multimeter", ["COM", "V"], [new LoadElement("COM", "V", 1, 1e-7)], Actuator.None, Indication.None, 1),

        new("lamp", ["X1", "X2"], [Load("X1", "X2", LampWatts)], Actuator.None, Indication.Lamp),
        new("solenoid", ["A1", "A2"], [Load("A1", "A2", SolenoidWatts)], Actuator.None, Indication.Coil),
        new("motor.dc", ["A1", "A2"], [Load("A1", "A2", DcMotorWatts)], Actuator.None, Indication.Motor),
        new("motor.hydraulic", ["A1", "A2"], [Load("A1", "A2", HydraulicMotorWatts)], Actuator.None, Indication.Motor),
        // Rated by its line voltage; each winding, in star, gets the phase voltage.
        new("motor.3ph", ["U", "V", "W"],
            [Winding("U"), Winding("V"), Winding("W")], Actuator.None, Indication.Motor, ThreePhase: true),
    }.ToDictionary(s => s.Kind, StringComparer.Ordinal);

    public static IEnumerable<string> Names => Kinds.Keys;

    public static bool TryGet(string kind, [NotNullWhen(true)] out ComponentKind? info) =>
        Kinds.TryGetValue(kind, out info);

    static SourceElement Phase(string line, double degrees) =>
        new("N", line, Complex.FromPolarCoordinates(PhaseShare, degrees * Math.PI / 180));

    static ContactElement No(string a, string b) => new(a, b, ClosedWhenOperated: true);

    static ContactElement Nc(string a, string b) => new(a, b, ClosedWhenOperated: false);

    static LoadElement Load(string a, string b, double watts) => new(a, b, 1, watts);

    static LoadElement Winding(string terminal) => new(terminal, "*star", PhaseShare, MotorWindingWatts);
}
