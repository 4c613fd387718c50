using System.Numerics;

namespace WiringTrainer.Circuit;

/// <summary>
/// The numeric core: points joined by ideal conductors (wires, links, closed contacts) collapse into
/// nets; ideal sources tie nets together at fixed potential differences; loads are conductances
/// between nets. Potentials are phasors, so one solve serves DC supplies (angle 0) and three-phase
/// supplies (phases 120 degrees apart) alike. DC and AC supplies joined in one network would need a
/// solve each; boards never join them, so one solve is exact. The nodal equations go to a sparse
/// <see cref="NodalSystem"/>; all buffers are kept between solves.
/// </summary>
internal sealed class Network
{
    // A leak from every net to the reference keeps a floating net (or a floating supply) solvable
    // without visibly loading anything: real loads conduct at least 10^4 times more.
    const double LeakSiemens = 1e-9;

    internal readonly record struct Contact(int Part, int A, int B, bool ClosedWhenOperated);
    internal readonly record struct Source(int A, int B, Complex Volts);
    internal readonly record struct Load(int A, int B, double Siemens);

    readonly int[] fixedParent;
    readonly Contact[] contacts;
    readonly Source[] sources;
    readonly Load[] loads;

    readonly int[] parent, netOfPoint, netOfRoot;
    readonly int[] tieParent, unknownOfNet, unknownOfRoot;
    readonly Complex[] tieOffset, netOffset, netVolts;
    readonly NodalSystem system;
    readonly double[] loadVolts;

    public Network(int points, IEnumerable<(int A, int B)> conductors, Contact[] contacts, Source[] sources, Load[] loads)
    {
        fixedParent = Enumerable.Range(0, points).ToArray();
        foreach (var (a, b) in conductors) Union(fixedParent, a, b);
        this.contacts = contacts;
        this.sources = sources;
        this.loads = loads;
        parent = new int[points];
        netOfPoint = new int[points];
        netOfRoot = new int[points];
        tieParent = new int[points];
        unknownOfNet = new int[points];
        unknownOfRoot = new int[points];
        tieOffset = new Complex[points];
        netOffset = new Complex[points];
        system = new NodalSystem(points);
        netVolts = new Complex[points];
        loadVolts = new double[loads.Length];
    }

    /// <summary>Magnitude of the voltage across each load, in the order given, after the last solve.</summary>
    public ReadOnlySpan<double> LoadVolts => loadVolts;

    /// <summary>The potential of a point after the last solve.</summary>
    public Complex Potential(int point) => netVolts[netOfPoint[point]];

    /// <summary>True when point a and b were on one net in the last solve.</summary>
    public bool SameNet(int a, int b) => netOfPoint[a] == netOfPoint[b];

    /// <summary>
    /// Solves for the given actuator states (one per part). Returns the index of a source that is
    /// shorted (its ends forced to a different potential by conductors and other sources), or -1.
    /// </summary>
    public int Solve(ReadOnlySpan<bool> operated)
    {
        int nets = CollapseNets(operated);
        int shorted = TieSources(nets);
        if (shorted >= 0) return shorted;
        int unknowns = AssignUnknowns(nets);
        Stamp(nets, unknowns);
        system.Solve();
        for (int n = 0; n < nets; n++) netVolts[n] = system.Potential(unknownOfNet[n]) + netOffset[n];
        for (int i = 0; i < loads.Length; i++)
            loadVolts[i] = Complex.Abs(netVolts[netOfPoint[loads[i].B]] - netVolts[netOfPoint[loads[i].A]]);
        return -1;
    }

    int CollapseNets(ReadOnlySpan<bool> operated)
    {
        Array.Copy(fixedParent, parent, parent.Length);
        foreach (var c in contacts)
            if (operated[c.Part] == c.ClosedWhenOperated) Union(parent, c.A, c.B);
        Array.Fill(netOfRoot, -1);
        int nets = 0;
        for (int p = 0; p < parent.Length; p++)
        {
            int root = Find(parent, p);
            if (netOfRoot[root] < 0) netOfRoot[root] = nets++;
            netOfPoint[p] = netOfRoot[root];
        }
        return nets;
    }

    // Sources form a forest over nets, each net holding its potential relative to its tree's root.
    // A source that closes a loop must agree with the potentials already implied, or it is shorted.
    int TieSources(int nets)
    {
        for (int n = 0; n < nets; n++) { tieParent[n] = n; tieOffset[n] = Complex.Zero; }
        for (int s = 0; s < sources.Length; s++)
        {
            var (ra, oa) = FindTie(netOfPoint[sources[s].A]);
            var (rb, ob) = FindTie(netOfPoint[sources[s].B]);
            var volts = sources[s].Volts;
            if (ra == rb)
            {
                if (Complex.Abs(ob - oa - volts) > 1e-6 * (1 + Complex.Abs(volts))) return s;
                continue;
            }
            tieParent[rb] = ra;
            tieOffset[rb] = volts + oa - ob;
        }
        return -1;
    }

    (int Root, Complex Offset) FindTie(int net)
    {
        if (tieParent[net] == net) return (net, Complex.Zero);
        var (root, above) = FindTie(tieParent[net]);
        tieOffset[net] += above;
        tieParent[net] = root;
        return (root, tieOffset[net]);
    }

    // One unknown per tree of sources (a supernode): the potential of its root.
    int AssignUnknowns(int nets)
    {
        Array.Fill(unknownOfRoot, -1, 0, nets);
        int unknowns = 0;
        for (int n = 0; n < nets; n++)
        {
            var (root, offset) = FindTie(n);
            if (unknownOfRoot[root] < 0) unknownOfRoot[root] = unknowns++;
            unknownOfNet[n] = unknownOfRoot[root];
            netOffset[n] = offset;
        }
        return unknowns;
    }

    // Kirchhoff's current law summed over each supernode.
    void Stamp(int nets, int unknowns)
    {
        system.Reset(unknowns);
        for (int n = 0; n < nets; n++) Conduct(n, -1, LeakSiemens);
        foreach (var load in loads) Conduct(netOfPoint[load.A], netOfPoint[load.B], load.Siemens);
    }

    // A conductance from net a to net b, or to the reference when b is -1. Within one supernode it
    // carries no unknown; across two it moves current by the offsets the sources fix.
    void Conduct(int a, int b, double siemens)
    {
        int ua = unknownOfNet[a];
        int ub = b < 0 ? -1 : unknownOfNet[b];
        if (ua == ub) return;
        var known = netOffset[a] - (b < 0 ? Complex.Zero : netOffset[b]);
        system.Inject(ua, -siemens * known);
        if (ub < 0)
        {
            system.Ground(ua, siemens);
            return;
        }
        system.Join(ua, ub, siemens);
        system.Inject(ub, siemens * known);
    }

    static int Find(int[] parents, int p)
    {
        while (parents[p] != p) p = parents[p] = parents[parents[p]];
        return p;
    }

    static void Union(int[] parents, int a, int b) => parents[Find(parents, a)] = Find(parents, b);
}
