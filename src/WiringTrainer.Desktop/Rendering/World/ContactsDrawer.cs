using WiringTrainer.Circuit;
using WiringTrainer.Scenes;

namespace WiringTrainer.Desktop.Rendering.World;

/// <summary>
/// Symbols made of contacts, coils and heater paths (pushbuttons, switches, relays, contactors, overload
/// relays), drawn from the kind's own elements in the columns where the board puts its terminals, so every
/// lead meets its screw: a make or break contact per column, a changeover's second way as a fixed stub
/// beside its common blade, the coil or thermal element at the left, and a dashed link from what works the
/// contacts (a push head, a coil, a thermal element) through their blades.
/// </summary>
public sealed class ContactsDrawer : ISpriteDrawer
{
    private const float Low = -0.14f, High = 0.14f;

    public IEnumerable<string> Names =>
        ["pushbutton.no", "pushbutton.nc", "pushbutton.changeover", "pushbutton.nonc", "switch", "switch.twoway", "relay", "contactor", "overload"];

    private readonly List<float> _heaters = new();

    public void Draw(in Box box, in Sprite sprite)
    {
        if (!ComponentKinds.TryGet(sprite.Name, out var info)) return;
        var pushbutton = info.Actuator == Actuator.Pushbutton;
        // A live panel's press cap (a switch's rocker) sits at the left edge; the name keeps clear of it.
        Symbols.Frame(box, sprite.Label, clear: pushbutton || info.Actuator == Actuator.Switch ? box.Height * 0.16f : 0);
        var layout = ComponentLayout.Placement(info);
        var columns = ComponentLayout.Columns(info);
        var width = ComponentLayout.BodyWidth(info);
        float U(int dx) => (dx - (columns - 1) / 2f) / width;
        var w = Symbols.Stroke(box);

        float? driver = null, firstBlade = null, lastBlade = null;
        var heaters = _heaters;
        heaters.Clear();
        foreach (var element in info.Elements)
        {
            if (!layout.TryGetValue(element.A, out var a) || !layout.TryGetValue(element.B, out var b)) continue;
            switch (element)
            {
                case LoadElement:
                    var cell = 1f / width;
                    Symbols.Coil(box, U(a.Dx), cell * 0.7f, 0.2f);
                    driver = U(a.Dx) + cell * 0.35f;
                    break;
                case LinkElement:
                    heaters.Add(U(a.Dx));
                    break;
                case ContactElement contact when a.Dx == b.Dx:
                    var u = U(a.Dx);
                    if (contact.ClosedWhenOperated) Symbols.MakeContact(box, u, Low, High);
                    else Symbols.BreakContact(box, u, Low, High);
                    firstBlade ??= u;
                    lastBlade = u;
                    break;
                case ContactElement:
                    // The second way of a changeover: the common's blade is drawn already; its fixed contact is a stub towards it.
                    var (shared, own) = a.Dx < b.Dx ? (a, b) : (b, a);
                    var end = own.Dy > 0 ? High : Low;
                    Symbols.Lead(box, U(own.Dx), own.Dy > 0 ? 0.5f : -0.5f, end);
                    box.Line(U(own.Dx), end, U(shared.Dx) + (U(own.Dx) - U(shared.Dx)) * 0.45f, end, w, Ink.Line);
                    break;
            }
        }
        if (heaters.Count > 0) Heaters(box, heaters, 1f / width, w);
        if (firstBlade is not { } first || lastBlade is not { } last) return;
        // The link meets each blade about its middle, where it leans left of its column.
        var lean = (High - Low) * 0.22f * box.Height / box.Width;
        if (pushbutton) Symbols.PushActuator(box, last - lean, 0, -0.5f + 0.04f);
        else if (info.Actuator == Actuator.Switch) box.Dashed(first - lean - 0.12f / width, 0, last - lean, 0, w * 0.8f, Ink.Line);
        else if ((driver ?? (heaters.Count > 0 ? heaters.Max() + 0.35f / width : null)) is { } from)
            box.Dashed(from, 0, last - lean, 0, w * 0.8f, Ink.Line);
    }

    /// <summary>An overload's thermal element: one box across its heater paths, each with the bimetal's step.</summary>
    private static void Heaters(in Box box, List<float> columns, float cell, float w)
    {
        var left = columns.Min() - cell * 0.35f;
        var right = columns.Max() + cell * 0.35f;
        box.RectLines((left + right) / 2, 0, right - left, 0.22f, w, Ink.Line);
        foreach (var u in columns)
        {
            Symbols.Lead(box, u, 0.5f, 0.05f);
            Symbols.Lead(box, u, -0.5f, -0.05f);
            var step = cell * 0.15f;
            box.Line(u, 0.05f, u + step, 0.05f, w, Ink.Line);
            box.Line(u + step, 0.05f, u + step, -0.05f, w, Ink.Line);
            box.Line(u + step, -0.05f, u, -0.05f, w, Ink.Line);
        }
    }
}
