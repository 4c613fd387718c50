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
        var columns = ComponentLayout.Columns(info);
        var width = ComponentLayout.BodyWidth(info);
        float U(int dx) => (dx - (columns - 1) / 2f) / width;
        var w = Symbols.Stroke(box);
        bool Closed(int e) => state?.Closed(e) ?? info.Elements[e] is ContactElement { ClosedWhenOperated: false };
        bool Live(int e) => state?.CarriesCurrent(e) == true;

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
                    Symbols.Coil(box, U(a.Dx), cell * 0.7f, 0.2f, state?.Energised == true ? Ink.Energised : null, Live(e));
                    driver = U(a.Dx) + cell * 0.35f;
                    break;
                case LinkElement:
                    heaters.Add((U(a.Dx), Live(e)));
                    break;
                case ContactElement contact when a.Dx == b.Dx:
                    var u = U(a.Dx);
                    if (Partner(info, layout, e) is { } partner) Changeover(box, info, layout, e, partner, U, Closed, Live);
                    else if (contact.ClosedWhenOperated) Symbols.MakeContact(box, u, Low, High, Closed(e), Live(e));
                    else Symbols.BreakContact(box, u, Low, High, Closed(e), Live(e));
                    firstBlade ??= u;
                    lastBlade = u;
                    break;
                case ContactElement:
                    // The second way of a changeover: the common's blade is drawn with the first; its fixed contact is a stub towards it.
                    var (shared, own) = a.Dx < b.Dx ? (a, b) : (b, a);
                    var end = own.Dy > 0 ? High : Low;
                    Symbols.Lead(box, U(own.Dx), own.Dy > 0 ? 0.5f : -0.5f, end, Live(e));
                    Symbols.Conductor(box, U(own.Dx), end, StubEnd(U(shared.Dx), U(own.Dx)), end, Live(e));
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
        else if ((driver ?? (heaters.Count > 0 ? heaters.Max(h => h.U) + 0.35f / width : null)) is { } from)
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
    private static void Changeover(in Box box, ComponentKind info, IReadOnlyDictionary<string, (int Dx, int Dy)> layout, int e, int partner,
        Func<int, float> column, Func<int, bool> closed, Func<int, bool> live)
    {
        var here = info.Elements[e];
        var other = info.Elements[partner];
        var common = here.A == other.A || here.A == other.B ? here.A : here.B;
        var fixedEnd = common == here.A ? here.B : here.A;
        var (pivotAt, fixedAt) = (layout[common], layout[fixedEnd]);
        var ownAt = layout[other.A == common ? other.B : other.A];
        var u = column(pivotAt.Dx);
        var (pivot, reach) = pivotAt.Dy > 0 ? (High, Low) : (Low, High);
        var hook = (High - Low) * 0.32f * box.Height / box.Width;
        var bladeLive = live(e) || live(partner);
        Symbols.Lead(box, u, pivotAt.Dy > 0 ? 0.5f : -0.5f, pivot, bladeLive);
        Symbols.Lead(box, u, fixedAt.Dy > 0 ? 0.5f : -0.5f, reach, live(e));
        Symbols.Conductor(box, u, reach, u - hook, reach, live(e));
        var to = closed(e) ? u - hook : closed(partner) ? StubEnd(u, column(ownAt.Dx)) : u;
        Symbols.Conductor(box, u, pivot, to, reach, bladeLive);
    }

    /// <summary>An overload's thermal element: one box across its heater paths, each with the bimetal's step; tripped, the box shows red.</summary>
    private static void Heaters(in Box box, List<(float U, bool Live)> columns, float cell, float w, bool tripped)
    {
        var left = columns.Min(c => c.U) - cell * 0.35f;
        var right = columns.Max(c => c.U) + cell * 0.35f;
        if (tripped) box.Rect((left + right) / 2, 0, right - left, 0.22f, Ink.Alpha(Ink.Danger, 0.35f));
        box.RectLines((left + right) / 2, 0, right - left, 0.22f, w, tripped ? Ink.Danger : Ink.Line);
        foreach (var (u, live) in columns)
        {
            Symbols.Lead(box, u, 0.5f, 0.05f, live);
            Symbols.Lead(box, u, -0.5f, -0.05f, live);
            var step = cell * 0.15f;
            box.Line(u, 0.05f, u + step, 0.05f, w, Ink.Line);
            box.Line(u + step, 0.05f, u + step, -0.05f, w, Ink.Line);
            box.Line(u + step, -0.05f, u, -0.05f, w, Ink.Line);
        }
    }
}
