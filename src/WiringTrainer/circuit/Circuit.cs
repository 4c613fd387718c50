using System.Numerics;

namespace WiringTrainer.Circuit;

/// <summary>
/// A wired board as an electrical circuit. Wires name terminals as "ID.TERMINAL". Actuate parts by
/// id, then <see cref="Solve"/>. Coil states persist between solves, so latching and hysteresis
/// carry over from one action to the next as on a bench.
/// </summary>
/// <remarks>
/// Rules: a lamp is lit, a motor runs, at 70 % of its rated voltage or more (a three-phase motor on
/// every winding, which only three distinct phases give); so two equal lamps in series on their
/// rated supply are dim, which counts as dark. A coil picks up at 70 % and drops out below 35 %,
/// keeping its state in between. A load without a rated voltage is rated for the board's first
/// supply: its voltage for single-phase loads, the line voltage for three-phase motors.
/// </remarks>
public sealed class Circuit
{
    const double ShowFraction = 0.7, PickUpFraction = 0.7, DropOutFraction = 0.35;

    readonly Placed[] parts;
    readonly Dictionary<string, int> partIndex = new(StringComparer.Ordinal);
    readonly Network network;
    readonly Dictionary<string, int> points = new(StringComparer.Ordinal);
    readonly (int Part, double RatedVolts)[] loads;
    readonly (int Part, int Point, string Terminal, Complex Volts)[] supplyTerminals;
    readonly (int Part, string A, string B)[] sources;
    readonly bool[] operated;
    readonly bool[] held;
    readonly bool[] before;

    sealed record Placed(string Id, ComponentKind Info, double Rating);

    public Circuit(IEnumerable<Part> components, IEnumerable<(string From, string To)> wires)
    {
        var list = components.ToList();
        var (phaseVolts, lineVolts) = BoardVoltages(list);
        var conductors = new List<(int, int)>();
        var contacts = new List<Network.Contact>();
        var netSources = new List<Network.Source>();
        var netLoads = new List<Network.Load>();
        var loadParts = new List<(int, double)>();
        var terminals = new List<(int, int, string, Complex)>();
        var sourceNames = new List<(int, string, string)>();
        parts = new Placed[list.Count];

        int Point(string id, string name) =>
            points.TryGetValue($"{id}.{name}", out var p) ? p : points[$"{id}.{name}"] = points.Count;

        for (int i = 0; i < list.Count; i++)
        {
            var part = list[i];
            if (!ComponentKinds.TryGet(part.Kind, out var info))
                throw new ArgumentException($"{part.Id}: unknown component kind \"{part.Kind}\"");
            if (!partIndex.TryAdd(part.Id, i))
                throw new ArgumentException($"{part.Id}: two components with this id");
            double rating = part.RatedVoltage ?? info.DefaultRating ?? (info.ThreePhase ? lineVolts : phaseVolts);
            if (rating <= 0) throw new ArgumentException($"{part.Id}: rated voltage must be above zero");
            parts[i] = new Placed(part.Id, info, rating);
            foreach (var t in info.Terminals) Point(part.Id, t);
            foreach (var element in info.Elements)
            {
                int a = Point(part.Id, element.A), b = Point(part.Id, element.B);
                switch (element)
                {
                    case LinkElement: conductors.Add((a, b)); break;
                    case ContactElement c: contacts.Add(new(i, a, b, c.ClosedWhenOperated)); break;
                    case SourceElement s:
                        netSources.Add(new(a, b, rating * s.PerUnit));
                        sourceNames.Add((i, element.A, element.B));
                        terminals.Add((i, a, element.A, Complex.Zero));
                        terminals.Add((i, b, element.B, rating * s.PerUnit));
                        break;
                    case LoadElement l:
                        double volts = rating * l.RatingShare;
                        netLoads.Add(new(a, b, l.Watts / (volts * volts)));
                        loadParts.Add((i, volts));
                        break;
                }
            }
        }
        foreach (var (from, to) in wires) conductors.Add((Terminal(points, from), Terminal(points, to)));

        network = new Network(points.Count, conductors, [.. contacts], [.. netSources], [.. netLoads]);
        loads = [.. loadParts];
        supplyTerminals = [.. terminals.DistinctBy(t => t.Item2)];
        sources = [.. sourceNames];
        operated = new bool[parts.Length];
        held = new bool[parts.Length];
        before = new bool[parts.Length];
    }

    public void Press(string id) => Apply(new(ActionVerb.Press, id));

    public void Release(string id) => Apply(new(ActionVerb.Release, id));

    public void Toggle(string id) => Apply(new(ActionVerb.Toggle, id));

    public void Trip(string id) => Apply(new(ActionVerb.Trip, id));

    public void Reset(string id) => Apply(new(ActionVerb.Reset, id));

    /// <summary>Works a part; the change shows at the next <see cref="Solve"/>.</summary>
    public void Apply(CircuitAction action)
    {
        int i = IndexOf(action.Id);
        var (actuator, state) = action.Verb switch
        {
            ActionVerb.Press => (Actuator.Pushbutton, true),
            ActionVerb.Release => (Actuator.Pushbutton, false),
            ActionVerb.Toggle => (Actuator.Switch, !operated[i]),
            ActionVerb.Trip => (Actuator.Overload, true),
            ActionVerb.Reset => (Actuator.Overload, false),
            ActionVerb.Hold => (Actuator.Coil, true),
            _ => (Actuator.Coil, false),
        };
        if (parts[i].Info.Actuator != actuator)
            throw new InvalidOperationException($"{action.Id} ({parts[i].Info.Kind}) cannot be {Past(action.Verb)}");
        if (actuator == Actuator.Coil) held[i] = state;
        operated[i] = state || (actuator == Actuator.Coil && operated[i]);
    }

    /// <summary>The actuator and coil states, to come back to after trying a move (the proof walks its moves as a tree).</summary>
    internal bool[] SaveState() => [.. operated, .. held];

    internal void RestoreState(bool[] state)
    {
        state.AsSpan(0, operated.Length).CopyTo(operated);
        state.AsSpan(operated.Length).CopyTo(held);
    }

    /// <summary>Whether two terminals are joined by wires and closed contacts alone, as a continuity tester finds them.</summary>
    public bool Joined(string a, string b)
    {
        Solve();
        return network.SameNet(Terminal(points, a), Terminal(points, b));
    }

    /// <summary>The potential of terminal <paramref name="plus"/> against <paramref name="minus"/> after the last solve.</summary>
    public Complex Volts(string plus, string minus)
    {
        Solve();
        return network.Potential(Terminal(points, plus)) - network.Potential(Terminal(points, minus));
    }

    /// <summary>
    /// Solves the circuit, letting coils pick up and drop out one at a time (the first in board
    /// order wins a race) until none changes. A short circuit leaves every coil as it was.
    /// </summary>
    public CircuitResult Solve()
    {
        Array.Copy(operated, before, operated.Length);
        int limit = 2 * parts.Length + 2;
        for (int pass = 0; pass < limit; pass++)
        {
            int shorted = network.Solve(operated);
            if (shorted >= 0)
            {
                Array.Copy(before, operated, operated.Length);
                return CircuitResult.Shorted(Describe(shorted));
            }
            if (!FlipFirstCoil()) return Shown(settled: true);
        }
        return Shown(settled: false);
    }

    bool FlipFirstCoil()
    {
        var volts = network.LoadVolts;
        for (int i = 0; i < loads.Length; i++)
        {
            var (part, rated) = loads[i];
            if (parts[part].Info.Indication != Indication.Coil) continue;
            double fraction = volts[i] / rated;
            bool next = held[part] || fraction >= PickUpFraction || (fraction >= DropOutFraction && operated[part]);
            if (next == operated[part]) continue;
            operated[part] = next;
            return true;
        }
        return false;
    }

    CircuitResult Shown(bool settled)
    {
        var lit = new HashSet<string>();
        var energised = new HashSet<string>();
        var running = new HashSet<string>();
        var dark = new HashSet<int>();
        var volts = network.LoadVolts;
        for (int i = 0; i < loads.Length; i++)
            if (volts[i] < ShowFraction * loads[i].RatedVolts) dark.Add(loads[i].Part);
        for (int i = 0; i < parts.Length; i++)
        {
            var shown = parts[i].Info.Indication switch
            {
                Indication.Lamp when !dark.Contains(i) => lit,
                Indication.Motor when !dark.Contains(i) => running,
                Indication.Coil when operated[i] => energised,
                _ => null,
            };
            shown?.Add(parts[i].Id);
        }
        return new CircuitResult(lit, energised, running, null, settled);
    }

    // Names the two terminals of one supply that meet; failing that (two supplies fighting), the source.
    ShortCircuit Describe(int source)
    {
        var (part, a, b) = sources[source];
        foreach (var x in supplyTerminals)
            foreach (var y in supplyTerminals)
                if (x.Part == part && y.Part == part && x.Point < y.Point && network.SameNet(x.Point, y.Point)
                    && Complex.Abs(x.Volts - y.Volts) > 1e-6)
                    return new ShortCircuit(parts[part].Id, $"{parts[part].Id}.{x.Terminal}", $"{parts[part].Id}.{y.Terminal}");
        return new ShortCircuit(parts[part].Id, $"{parts[part].Id}.{a}", $"{parts[part].Id}.{b}");
    }

    static string Past(ActionVerb verb) => verb switch
    {
        ActionVerb.Press => "pressed",
        ActionVerb.Release => "released",
        ActionVerb.Toggle => "toggled",
        ActionVerb.Trip => "tripped",
        ActionVerb.Reset => "reset",
        ActionVerb.Hold => "held in",
        _ => "let go",
    };

    int IndexOf(string id) =>
        partIndex.TryGetValue(id, out var i) ? i : throw new ArgumentException($"no component {id} on this board");

    static int Terminal(Dictionary<string, int> points, string name) =>
        !name.Contains(".*", StringComparison.Ordinal) && points.TryGetValue(name, out var p)
            ? p
            : throw new ArgumentException($"wire to unknown terminal \"{name}\"");

    static (double Phase, double Line) BoardVoltages(List<Part> list)
    {
        foreach (var part in list)
            if (ComponentKinds.TryGet(part.Kind, out var info) && info.IsSupply)
            {
                double volts = part.RatedVoltage ?? info.DefaultRating ?? 0;
                return info.ThreePhase ? (volts / Math.Sqrt(3), volts) : (volts, volts * Math.Sqrt(3));
            }
        return (230, 400);
    }
}
