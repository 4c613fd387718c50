using WiringTrainer.Circuit;

namespace WiringTrainer.Scenes;

/// <summary>
/// Where a kind's terminals sit on the grid, taken from the kind's elements: each element is a column
/// with its first terminal on top and its second below; a terminal shared with an earlier element
/// (a changeover's common) stays where it was and the new one takes the other row. Column 0 sits on the component's cell.
/// </summary>
public static class ComponentLayout
{
    /// <summary>Height of a component's drawing in cells: its terminal rows one cell above and below its middle, and a rim.</summary>
    public const float BodyHeight = 2.6f;

    /// <summary>A terminal's picture in cells: big enough to see and tap at the framed zoom.</summary>
    public const float TerminalSize = 0.6f;

    /// <summary>Room in cells for the component's name (and a press cap) left of its drawing, and for the terminals' names above and below it.</summary>
    public const float NameWidth = 1.8f, TerminalNameHeight = 0.8f;

    /// <summary>A kind's terminals in order with their column and row (1 the upper row, -1 the lower); worked out once a kind.</summary>
    public static IReadOnlyList<(string Terminal, int Dx, int Dy)> Terminals(ComponentKind info) => Of(info).Terminals;

    /// <summary>Each terminal's column and row by its name.</summary>
    public static IReadOnlyDictionary<string, (int Dx, int Dy)> Placement(ComponentKind info) => Of(info).Placement;

    /// <summary>
    /// How far out a terminal's number sits: 0 next to the terminal, 1 one step further. Of two side-by-side
    /// terminals of a row whose numbers are three characters or more together, the right one steps out (unless
    /// its left neighbour already has), so no number runs into the next one; two single characters fit.
    /// </summary>
    public static int LabelTier(IReadOnlyList<(string Terminal, int Dx, int Dy)> terminals, (string Terminal, int Dx, int Dy) t)
    {
        var left = terminals.FirstOrDefault(o => o.Dy == t.Dy && o.Dx == t.Dx - 1);
        return left.Terminal is { } name && name.Length + t.Terminal.Length >= 3 && LabelTier(terminals, left) == 0 ? 1 : 0;
    }

    /// <summary>The number of terminal columns, which sets the body's width.</summary>
    public static int Columns(ComponentKind info) => Of(info).Columns;

    /// <summary>The drawing's width in cells: a column each, and room for a readable symbol on one-column kinds.</summary>
    public static float BodyWidth(ComponentKind info) => Math.Max(Columns(info), 1.5f);

    /// <summary>The window draws every component each time the board changes: kinds keep their worked-out layout.</summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ComponentKind, Layout> Layouts = new();

    private sealed record Layout(IReadOnlyList<(string Terminal, int Dx, int Dy)> Terminals, IReadOnlyDictionary<string, (int Dx, int Dy)> Placement, int Columns);

    private static Layout Of(ComponentKind info) => Layouts.GetValue(info, static kind =>
    {
        var placed = Place(kind);
        return new Layout(placed, placed.ToDictionary(t => t.Terminal, t => (t.Dx, t.Dy)), placed.Max(t => t.Dx) + 1);
    });

    private static List<(string Terminal, int Dx, int Dy)> Place(ComponentKind info)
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

    /// <summary>A press cap's diameter in cells.</summary>
    public const float CapSize = 0.7f;

    /// <summary>How far apart in cells an overload's stacked press caps sit: each clear of the thermal element and of the corner screws.</summary>
    private const float CapRows = 1.3f;

    /// <summary>
    /// Where the i-th of n press caps sits, in cells from the drawing's centre: a pushbutton's on its push
    /// head at the left edge, clear of the contacts (a switch's rocker likewise); an overload's reset and trip
    /// one above the other on the left edge, above and below the thermal element, which they would hide if they
    /// sat on it; others (a contactor's test button) on the right edge, at the end of the link that works the
    /// contacts, where no contact or screw is under them.
    /// </summary>
    public static System.Numerics.Vector2 CapOffset(ComponentKind info, int i, int n)
    {
        var width = BodyWidth(info);
        if (info.Actuator is Actuator.Pushbutton or Actuator.Switch) return new(-width * 0.5f + (i - (n - 1) * 0.5f) * CapSize, 0);
        if (info.Actuator == Actuator.Overload) return new(-width * 0.5f, ((n - 1) * 0.5f - i) * CapRows);
        return new(width * 0.5f, ((n - 1) * 0.5f - i) * CapRows);
    }

    private static int Index(ComponentKind info, string terminal) => info.Terminals.ToList().IndexOf(terminal);

    private static IEnumerable<string> Ends(Element element) => [element.A, element.B];
}
