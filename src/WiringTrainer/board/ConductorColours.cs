using WiringTrainer.Circuit;

namespace WiringTrainer.Board;

/// <summary>
/// The colour of each wire as a panel builder picks it. A wire tied to a supply terminal through wires,
/// main contacts and overload heaters alone is that supply conductor (L and L1 brown, L2 black, L3 grey,
/// N blue, DC + red, DC - black, PE green-yellow), so a phase keeps its colour through a contactor to the
/// motor. Every other wire belongs to a control circuit: red where it is fed from AC, dark blue from DC.
/// </summary>
public static class ConductorColours
{
    public const string Brown = "brown", Black = "black", Grey = "grey", Blue = "blue", Red = "red",
        GreenYellow = "green-yellow", DarkBlue = "darkblue";

    /// <summary>Every colour a wire can take, in the order the legend lists them.</summary>
    public static readonly IReadOnlyList<string> All = [Brown, Black, Grey, Blue, GreenYellow, Red, DarkBlue];

    private static readonly Dictionary<string, string> SupplyConductors = new(StringComparer.Ordinal)
    {
        ["L"] = Brown,
        ["L1"] = Brown,
        ["L2"] = Black,
        ["L3"] = Grey,
        ["N"] = Blue,
        ["+"] = Red,
        ["-"] = Black,
        ["PE"] = GreenYellow,
    };

    /// <summary>
    /// One colour name per wire, in order; a wire's ends are "ID.TERMINAL" names of the parts. A wire whose
    /// conductor reaches two different supply terminals (a short) is not any one conductor and is drawn
    /// in the control colour.
    /// </summary>
    public static string[] Of(IReadOnlyList<Part> parts, IReadOnlyList<(string A, string B)> wires) =>
        Conductors(parts, wires).Select(c => c.Colour).ToArray();

    /// <summary>
    /// Each wire's colour and, where it is one supply conductor, that conductor's name ("L1", "N", "+");
    /// null for a wire of a control circuit or a short.
    /// </summary>
    public static (string Colour, string? Conductor)[] Conductors(IReadOnlyList<Part> parts, IReadOnlyList<(string A, string B)> wires)
    {
        var conductor = new Nets();
        var circuit = new Nets();
        var supplies = new List<(string Terminal, string Name, string Colour, bool Dc)>();
        foreach (var part in parts)
        {
            if (!ComponentKinds.TryGet(part.Kind, out var kind)) continue;
            foreach (var element in kind.Elements)
            {
                var (a, b) = ($"{part.Id}.{element.A}", $"{part.Id}.{element.B}");
                if (element is SourceElement) continue;
                circuit.Join(a, b);
                if (element is LinkElement || element is ContactElement && IsMainContact(kind, element)) conductor.Join(a, b);
            }
            if (!kind.IsSupply) continue;
            var dc = kind.Kind == "supply.dc";
            foreach (var t in kind.Terminals)
                if (SupplyConductors.TryGetValue(t, out var colour)) supplies.Add(($"{part.Id}.{t}", t, colour, dc));
        }
        foreach (var (a, b) in wires)
        {
            conductor.Join(a, b);
            circuit.Join(a, b);
        }
        var boardIsDc = supplies.Count > 0 && supplies.All(s => s.Dc);
        var result = new (string, string?)[wires.Count];
        for (var i = 0; i < wires.Count; i++)
        {
            var net = conductor.Find(wires[i].A);
            var tied = supplies.Where(s => conductor.Find(s.Terminal) == net).ToList();
            if (tied.Count == 1)
            {
                result[i] = (tied[0].Colour, tied[0].Name);
                continue;
            }
            // A control circuit takes the kind of the supplies it is fed from; one fed from none, the board's.
            var fed = supplies.Where(s => circuit.Find(s.Terminal) == circuit.Find(wires[i].A)).ToList();
            var dc = fed.Count > 0 ? fed.All(s => s.Dc) : boardIsDc;
            result[i] = (dc ? DarkBlue : Red, null);
        }
        return result;
    }

    /// <summary>
    /// What each colour of this board's circuit means, for its legend, in the legend's order: the supply
    /// conductors by terminal ("L1", "N", "+") and the control circuits, one entry per colour. Only the colours
    /// the wires of the level's solutions take are listed: a supply's every terminal and control colour would
    /// name wires the board never shows (a battery read on the meter has no control circuit).
    /// </summary>
    public static List<(string Colour, string Meaning)> Legend(IReadOnlyList<Part> parts, IEnumerable<IReadOnlyList<(string A, string B)>> solutions)
    {
        var used = solutions.SelectMany(s => Conductors(parts, s)).ToHashSet();
        var meanings = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        void Add(string colour, string meaning)
        {
            if (!meanings.TryGetValue(colour, out var list)) meanings[colour] = list = new List<string>();
            if (!list.Contains(meaning)) list.Add(meaning);
        }
        var supplies = parts.Select(p => ComponentKinds.TryGet(p.Kind, out var k) ? k : null).Where(k => k is { IsSupply: true }).ToList();
        foreach (var kind in supplies)
            foreach (var t in kind!.Terminals)
                if (SupplyConductors.TryGetValue(t, out var colour) && used.Contains((colour, t))) Add(colour, t);
        // With both kinds of supply on the board, a control colour says which kind feeds it.
        var mixed = supplies.Any(k => k!.Kind == "supply.dc") && supplies.Any(k => k!.Kind != "supply.dc");
        if (used.Contains((Red, null))) Add(Red, mixed ? "AC control" : "control");
        if (used.Contains((DarkBlue, null))) Add(DarkBlue, mixed ? "DC control" : "control");
        return All.Where(meanings.ContainsKey).Select(c => (c, string.Join(", ", meanings[c]))).ToList();
    }

    /// <summary>A contactor's main contacts carry the load and are marked with one digit (1/2, 3/4, 5/6); auxiliaries with two.</summary>
    private static bool IsMainContact(ComponentKind kind, Element element) =>
        kind.Actuator == Actuator.Coil && element.A.Length == 1 && element.B.Length == 1 && char.IsDigit(element.A[0]) && char.IsDigit(element.B[0]);

    /// <summary>Disjoint sets of points, by name.</summary>
    private sealed class Nets
    {
        private readonly Dictionary<string, string> _parent = new(StringComparer.Ordinal);

        public string Find(string p)
        {
            while (_parent.TryGetValue(p, out var up) && up != p)
            {
                if (_parent.TryGetValue(up, out var grand)) _parent[p] = grand;
                p = up;
            }
            return p;
        }

        public void Join(string a, string b)
        {
            var (ra, rb) = (Find(a), Find(b));
            if (ra != rb) _parent[ra] = rb;
        }
    }
}
