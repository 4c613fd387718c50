using System.Globalization;
using System.Numerics;
using WiringTrainer.Circuit;
using WiringTrainer.Scenes;

namespace WiringTrainer.Check;

/// <summary>
/// On a measuring board, what the meter's probes find at rest on the circuit as wired against the level's
/// own: a different voltage, or a closed path where there is none (or none where there is one).
/// </summary>
internal static class MeterDifference
{
    private const double Tolerance = 0.5;

    public static string? Describe(LevelFile level, IReadOnlyList<Part> parts, IReadOnlyList<(string A, string B)> wired)
    {
        if (level.Meter is null) return null;
        var own = level.Solutions[0].Where(p => p.Count == 2).Select(p => (p[0], p[1])).ToList();
        if (Probe(parts, own) is not { } should || Probe(parts, wired) is not { } does) return null;
        if (Math.Abs(should.Volts - does.Volts) > Tolerance)
            return string.Create(CultureInfo.InvariantCulture, $"The meter reads {does.Volts:0.##} V where the level's circuit gives {should.Volts:0.##} V");
        if (should.Joined != does.Joined)
            return does.Joined ? "The probes find a closed path where the level's circuit has none" : "The probes find no closed path where the level's circuit has one";
        return null;
    }

    private static (double Volts, bool Joined)? Probe(IReadOnlyList<Part> parts, IEnumerable<(string, string)> wires)
    {
        var (v, com) = (LevelTerminals.Name(MeterAssembly.Id, MeterAssembly.Volts), LevelTerminals.Name(MeterAssembly.Id, MeterAssembly.Com));
        try
        {
            var circuit = new Circuit.Circuit(parts, wires);
            if (circuit.Solve().Short is not null) return null;
            return (Complex.Abs(circuit.Volts(v, com)), circuit.Joined(v, com));
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }
}
