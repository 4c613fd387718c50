using WiringTrainer.Circuit;

namespace WiringTrainer.Scenes;

/// <summary>
/// Where a kind's terminals sit on the grid, taken from the kind's elements: each element is a column
/// with its first terminal on top and its second below; a terminal shared with an earlier element
/// (a changeover's common) stays where it was and the new one takes the other row. Column 0 sits on the component's cell.
/// </summary>
public static class ComponentLayout
{
    public static IReadOnlyList<(string Terminal, int Dx, int Dy)> Terminals(ComponentSpec info)
    {
        var placed = new List<(string Terminal, int Dx, int Dy)>();
        var column = 0;
        foreach (var element in info.Elements)
        {
            var ends = Ends(element).Where(info.HasTerminal).Where(t => placed.All(p => p.Terminal != t)).ToList();
            if (ends.Count == 0) continue;
            ends.Sort((a, b) => Index(info, a).CompareTo(Index(info, b)));
            var shared = placed.Where(p => Ends(element).Contains(p.Terminal)).Select(p => p.Dy).FirstOrDefault();
            if (shared != 0 && ends.Count == 1) placed.Add((ends[0], column, -shared));
            else for (var i = 0; i < ends.Count; i++) placed.Add((ends[i], column, i == 0 ? 1 : -1));
            column++;
        }
        foreach (var t in info.Terminals.Where(t => placed.All(p => p.Terminal != t))) placed.Add((t, column++, 1));
        return placed;
    }

    /// <summary>The number of terminal columns, which sets the body's width.</summary>
    public static int Columns(ComponentSpec info) => Terminals(info).Max(t => t.Dx) + 1;

    private static int Index(ComponentSpec info, string terminal) => info.Terminals.ToList().IndexOf(terminal);

    private static IEnumerable<string> Ends(Element element) => [element.A, element.B];
}
