using WiringTrainer.Circuit;

namespace WiringTrainer.Board.Live;

/// <summary>
/// Which conductors carry current: the wires, closed contacts and links of the board form a graph over the
/// points; current enters and leaves it only where a supply or a load that draws current meets it. A branch
/// that leads to no such point (a dead end) is pruned, and what is left, in a net that joins at least two such
/// points, carries current.
/// </summary>
public static class LivePaths
{
    public readonly record struct Placed(string Id, ComponentKind Kind);

    /// <summary>
    /// Marks the live wires in <paramref name="wireLive"/> (one per wire) and the live elements in
    /// <paramref name="elementLive"/> (one array per part, one entry per element of its kind).
    /// </summary>
    public static void Find(IReadOnlyList<Placed> parts, IReadOnlyList<(string From, string To)> wires,
        Func<int, int, bool> closed, Func<int, bool> drawing, bool[] wireLive, bool[][] elementLive)
    {
        var points = new Dictionary<string, int>(StringComparer.Ordinal);
        int Point(string name) => points.TryGetValue(name, out var p) ? p : points[name] = points.Count;
        var edges = new List<(int A, int B, int Part, int Element)>();
        var feeds = new HashSet<int>();
        for (var i = 0; i < parts.Count; i++)
        {
            var elements = parts[i].Kind.Elements;
            for (var e = 0; e < elements.Count; e++)
            {
                var (a, b) = (Point($"{parts[i].Id}.{elements[e].A}"), Point($"{parts[i].Id}.{elements[e].B}"));
                switch (elements[e])
                {
                    case LinkElement:
                    case ContactElement when closed(i, e):
                        edges.Add((a, b, i, e));
                        break;
                    case SourceElement:
                    case LoadElement when drawing(i):
                        feeds.Add(a);
                        feeds.Add(b);
                        elementLive[i][e] = true;
                        break;
                }
            }
        }
        for (var w = 0; w < wires.Count; w++) edges.Add((Point(wires[w].From), Point(wires[w].To), -1, w));

        var kept = Prune(points.Count, edges, feeds);
        var net = new int[points.Count];
        for (var p = 0; p < net.Length; p++) net[p] = p;
        for (var k = 0; k < edges.Count; k++)
            if (kept[k]) net[Find(net, edges[k].A)] = Find(net, edges[k].B);
        var feedsOfNet = new int[points.Count];
        foreach (var p in feeds) feedsOfNet[Find(net, p)]++;
        for (var k = 0; k < edges.Count; k++)
        {
            var (a, _, part, element) = edges[k];
            var live = kept[k] && feedsOfNet[Find(net, a)] >= 2;
            if (part < 0) wireLive[element] = live;
            else elementLive[part][element] = live;
        }
    }

    // Peels dead ends: a point with one conductor that is no feed cannot pass current on.
    private static bool[] Prune(int count, List<(int A, int B, int Part, int Element)> edges, HashSet<int> feeds)
    {
        var kept = new bool[edges.Count];
        var degree = new int[count];
        var touching = new List<int>[count];
        for (var p = 0; p < count; p++) touching[p] = [];
        for (var k = 0; k < edges.Count; k++)
        {
            kept[k] = edges[k].A != edges[k].B;
            if (!kept[k]) continue;
            degree[edges[k].A]++;
            degree[edges[k].B]++;
            touching[edges[k].A].Add(k);
            touching[edges[k].B].Add(k);
        }
        var ends = new Stack<int>(Enumerable.Range(0, count).Where(p => degree[p] == 1 && !feeds.Contains(p)));
        while (ends.TryPop(out var p))
            foreach (var k in touching[p])
            {
                if (!kept[k]) continue;
                kept[k] = false;
                var other = edges[k].A == p ? edges[k].B : edges[k].A;
                degree[p]--;
                if (--degree[other] == 1 && !feeds.Contains(other)) ends.Push(other);
            }
        return kept;
    }

    private static int Find(int[] parent, int p)
    {
        while (parent[p] != p) p = parent[p] = parent[parent[p]];
        return p;
    }
}
