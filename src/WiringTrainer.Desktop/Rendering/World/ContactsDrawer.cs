using WiringTrainer.Board.Live;
using WiringTrainer.Circuit;
using WiringTrainer.Scenes;

namespace WiringTrainer.Desktop.Rendering.World;

/// <summary>
/// Symbols made of contacts, coils and heater paths (pushbuttons, switches, relays, contactors, overload
/// relays), drawn from the kind's own elements in the columns where the board puts its terminals, so every
/// lead meets its screw: a make or break contact per column, a changeover's blade pivoting on its common
/// between its two fixed contacts, the coil or thermal element at the left, and a dashed link from what works
/// the contacts (a push head, a coil, a thermal element) through their blades. Each contact stands where the
/// live circuit's state puts it (at rest without one), and glows where it carries current.
/// </summary>
public sealed class ContactsDrawer : ISpriteDrawer
{
    private const float Low = -0.14f, High = 0.14f;

    /// <summary>How far a held push head moves towards its contacts, in cells.</summary>
    private const float PushTravel = 0.12f;

    public IEnumerable<string> Names =>
        ["pushbutton.no", "pushbutton.nc", "pushbutton.changeover", "pushbutton.nonc", "switch", "switch.twoway", "relay", "contactor", "overload"];

    private readonly List<(float U, bool Live)> _heaters = new();

    public void Draw(in Box box, in Sprite sprite)
    {
        if (!ComponentKinds.TryGet(sprite.Name, out var info)) return;
        var state = sprite.State;
        var pushbutton = info.Actuator == Actuator.Pushbutton;
        // A live panel's press cap (a switch's rocker) sits at the left edge; the name keeps clear of it.
        Symbols.Frame(box, sprite.Label, Symbols.NameClear(box, info));
        var layout = ComponentLayout.Placement(info);
        var width = ComponentLayout.BodyWidth(info);
        var at = new Elements(info, state, ComponentLayout.Columns(info), width);
        var w = Symbols.Stroke(box);

        float? driver = null, firstBlade = null, lastBlade = null;
        var heaters = _heaters;
        heaters.Clear();
        for (var e = 0; e < info.Elements.Count; e++)
        {
            var element = info.Elements[e];
            if (!layout.TryGetValue(element.A, out var a) || !layout.TryGetValue(element.B, out var b)) continue;
            switch (element)
            {
                case LoadElement:
                    var cell = 1f / width;
                    Symbols.Coil(box, at.U(a.Dx), cell * 0.7f, 0.2f, state?.Energised == true ? Ink.Energised : null, at.Live(e));
                    driver = at.U(a.Dx) + cell * 0.35f;
                    break;
                case LinkElement:
                    heaters.Add((at.U(a.Dx), at.Live(e)));
                    break;
                case ContactElement contact when a.Dx == b.Dx:
                    var u = at.U(a.Dx);
                    if (Partner(info, layout, e) is { } partner) Changeover(box, at, layout, e, partner);
                    else if (contact.ClosedWhenOperated) Symbols.MakeContact(box, u, Low, High, at.Closed(e), at.Live(e));
                    else Symbols.BreakContact(box, u, Low, High, at.Closed(e), at.Live(e));
                    firstBlade ??= u;
                    lastBlade = u;
                    break;
                case ContactElement:
                    // The second way of a changeover: the common's blade is drawn with the first; its fixed contact is a stub towards it.
                    var (shared, own) = a.Dx < b.Dx ? (a, b) : (b, a);
                    var end = own.Dy > 0 ? High : Low;
                    Symbols.Lead(box, at.U(own.Dx), own.Dy > 0 ? 0.5f : -0.5f, end, at.Live(e));
                    Symbols.Conductor(box, at.U(own.Dx), end, StubEnd(at.U(shared.Dx), at.U(own.Dx)), end, at.Live(e));
                    break;
            }
        }
        var tripped = info.Actuator == Actuator.Overload && state?.Operated == true;
        if (heaters.Count > 0) Heaters(box, heaters, 1f / width, w, tripped);
        if (firstBlade is not { } first || lastBlade is not { } last) return;
        // The link meets each blade about its middle, where it leans left of its column.
        var lean = (High - Low) * 0.22f * box.Height / box.Width;
        var link = tripped ? Ink.Danger : Ink.Line;
        if (pushbutton)
        {
            var travel = state?.Operated == true ? PushTravel / width : 0;
            Symbols.PushActuator(box, last - lean, 0, -0.5f + 0.04f + travel);
        }
        else if (info.Actuator == Actuator.Switch) box.Dashed(first - lean - 0.12f / width, 0, last - lean, 0, w * 0.8f, Ink.Line);
        else if ((driver ?? (heaters.Count > 0 ? ElementEdges(heaters, 1f / width).Right : null)) is { } from)
            box.Dashed(from, 0, last - lean, 0, w * 0.8f, link);
    }

    private static float StubEnd(float common, float own) => common + (own - common) * 0.45f;

    /// <summary>The other way of a changeover: a contact in another column that shares a terminal with this one.</summary>
    private static int? Partner(ComponentKind info, IReadOnlyDictionary<string, (int Dx, int Dy)> layout, int e)
    {
        var first = info.Elements[e];
        for (var p = 0; p < info.Elements.Count; p++)
            if (p != e && info.Elements[p] is ContactElement other && layout.TryGetValue(other.A, out var a) && layout.TryGetValue(other.B, out var b)
                && a.Dx != b.Dx && (other.A == first.A || other.A == first.B || other.B == first.A || other.B == first.B))
                return p;
        return null;
    }

    /// <summary>
    /// A changeover: the blade pivots on the common's lead and rests on the fixed contact of whichever way is
    /// closed, its own column's (hooked just beside it) or the stub of the other way's.
    /// </summary>
    private static void Changeover(in Box box, in Elements at, IReadOnlyDictionary<string, (int Dx, int Dy)> layout, int e, int partner)
    {
        var here = at.Info.Elements[e];
        var other = at.Info.Elements[partner];
        var common = here.A == other.A || here.A == other.B ? here.A : here.B;
        var fixedEnd = common == here.A ? here.B : here.A;
        var (pivotAt, fixedAt) = (layout[common], layout[fixedEnd]);
        var ownAt = layout[other.A == common ? other.B : other.A];
        var u = at.U(pivotAt.Dx);
        var (pivot, reach) = pivotAt.Dy > 0 ? (High, Low) : (Low, High);
        var hook = (High - Low) * 0.32f * box.Height / box.Width;
        var bladeLive = at.Live(e) || at.Live(partner);
        Symbols.Lead(box, u, pivotAt.Dy > 0 ? 0.5f : -0.5f, pivot, bladeLive);
        Symbols.Lead(box, u, fixedAt.Dy > 0 ? 0.5f : -0.5f, reach, at.Live(e));
        Symbols.Conductor(box, u, reach, u - hook, reach, at.Live(e));
        var to = at.Closed(e) ? u - hook : at.Closed(partner) ? StubEnd(u, at.U(ownAt.Dx)) : u;
        Symbols.Conductor(box, u, pivot, to, reach, bladeLive);
    }

    /// <summary>The thermal element's height, as a share of the drawing's, and how far it reaches past its outer heater paths, in cells.</summary>
    private const float ElementHeight = 0.22f, ElementMargin = 0.35f;

    /// <summary>Where a kind's thermal element is drawn in this box, in drawing units: what a cap or key on the body must leave in sight. Null for a kind without heater paths.</summary>
    public static Raylib_cs.Rectangle? ThermalElement(in Box box, ComponentKind info)
    {
        var layout = ComponentLayout.Placement(info);
        var width = ComponentLayout.BodyWidth(info);
        var at = new Elements(info, null, ComponentLayout.Columns(info), width);
        var columns = info.Elements.OfType<LinkElement>().Where(e => layout.ContainsKey(e.A) && layout.ContainsKey(e.B)).Select(e => (at.U(layout[e.A].Dx), false)).ToList();
        if (columns.Count == 0) return null;
        var (left, right) = ElementEdges(columns, 1f / width);
        return box.Rectangle((left + right) / 2, 0, right - left, ElementHeight);
    }

    /// <summary>An overload's thermal element: one box across its heater paths, each with the bimetal's step; tripped, the box shows red.</summary>
    private static void Heaters(in Box box, List<(float U, bool Live)> columns, float cell, float w, bool tripped)
    {
        var (left, right) = ElementEdges(columns, cell);
        if (tripped) box.Rect((left + right) / 2, 0, right - left, ElementHeight, Ink.Alpha(Ink.Danger, 0.35f));
        box.RectLines((left + right) / 2, 0, right - left, ElementHeight, w, tripped ? Ink.Danger : Ink.Line);
        for (var i = 0; i < columns.Count; i++)
        {
            var (u, live) = columns[i];
            Symbols.Lead(box, u, 0.5f, 0.05f, live);
            Symbols.Lead(box, u, -0.5f, -0.05f, live);
            var step = cell * 0.15f;
            box.Line(u, 0.05f, u + step, 0.05f, w, Ink.Line);
            box.Line(u + step, 0.05f, u + step, -0.05f, w, Ink.Line);
            box.Line(u + step, -0.05f, u, -0.05f, w, Ink.Line);
        }
    }

    /// <summary>The thermal element's left and right edges: across the heater columns, reaching past the outer ones.</summary>
    private static (float Left, float Right) ElementEdges(List<(float U, bool Live)> columns, float cell)
    {
        var (left, right) = (float.MaxValue, float.MinValue);
        for (var i = 0; i < columns.Count; i++) (left, right) = (Math.Min(left, columns[i].U), Math.Max(right, columns[i].U));
        return (left - cell * ElementMargin, right + cell * ElementMargin);
    }

    /// <summary>Where the kind's elements stand: the column a terminal offset is drawn in, and each element's state.</summary>
    private readonly record struct Elements(ComponentKind Info, ComponentState? State, int Columns, float Width)
    {
        public float U(int dx) => (dx - (Columns - 1) / 2f) / Width;

        public bool Closed(int e) => State?.Closed(e) ?? Info.Elements[e] is ContactElement { ClosedWhenOperated: false };

        public bool Live(int e) => State?.CarriesCurrent(e) == true;
    }
}
