using System.Numerics;

namespace WiringTrainer.Platform;

/// <summary>
/// The focusable controls of a scene as a reader meets them: rows from the top of the screen, each row left
/// to right. A scrolling page is one block at its place on the screen, read through on its own, so Tab walks
/// a long page before reaching the buttons below it. Tab stops only where a click could land: a control
/// covered by another element (a page laid over it) is passed by, and a page's controls are reached while
/// the page itself can be clicked, scrolled out of view or not.
/// </summary>
public static class ReadingOrder
{
    private readonly record struct Placed(IFocusable Control, Vector2 Min, Vector2 Max);

    public static List<IFocusable> Of(Engine engine, Scene scene)
    {
        var modal = Modal.Top(scene);
        var loose = new List<Placed>();
        var pages = new Dictionary<ScrollView, List<Placed>>();
        foreach (var o in scene.AllObjects())
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var control in o.GetAll<IFocusable>())
            {
                if (!control.CanFocus || !Modal.Admits(modal, o) || !Admitted(o) || !Reachable(engine, scene, control, o)) continue;
                var (min, max) = PlaceOf(engine, o);
                if (Page(o) is { } page)
                {
                    if (!pages.TryGetValue(page, out var items)) pages[page] = items = new List<Placed>();
                    items.Add(new Placed(control, min, max));
                }
                else loose.Add(new Placed(control, min, max));
            }
        }
        var blocks = loose.Select(p => (p, Items: (List<Placed>?)null)).ToList();
        foreach (var (page, items) in pages)
        {
            var (min, max) = PlaceOf(engine, page.gameObject);
            blocks.Add((new Placed(items[0].Control, min, max), items));
        }
        var order = new List<IFocusable>();
        foreach (var (block, items) in Rows(blocks, b => b.p))
            if (items is null) order.Add(block.Control);
            else order.AddRange(Rows(items, p => p).Select(p => p.Control));
        return order;
    }

    /// <summary>Top row first; an element joins a row while its middle lies within the height of the row's first element.</summary>
    private static IEnumerable<T> Rows<T>(List<T> items, Func<T, Placed> place)
    {
        var byTop = items.OrderByDescending(i => place(i).Max.Y).ThenBy(i => place(i).Min.X).ToList();
        var at = 0;
        while (at < byTop.Count)
        {
            var first = place(byTop[at]);
            var end = at + 1;
            while (end < byTop.Count && Middle(place(byTop[end])) >= first.Min.Y) end++;
            foreach (var item in byTop.GetRange(at, end - at).OrderBy(i => place(i).Min.X)) yield return item;
            at = end;
        }
    }

    private static float Middle(Placed p) => (p.Min.Y + p.Max.Y) * 0.5f;

    /// <summary>Where an object lies, in canvas units: its rect, or for a world object the box of its picture seen through the camera.</summary>
    public static (Vector2 Min, Vector2 Max) PlaceOf(Engine engine, SceneObject o)
    {
        if (o.Get<RectTransform>() is { } rect)
        {
            var (min, size) = rect.WorldRect();
            return (min, min + size);
        }
        var half = (o.Get<SpriteRenderer>()?.size ?? Vector2.Zero) * 0.5f;
        var a = Canvas.ScreenToCanvas(engine.MainCamera.WorldToScreenPoint(o.Position - new Vector3(half, 0), engine.Screen), engine.Screen);
        var b = Canvas.ScreenToCanvas(engine.MainCamera.WorldToScreenPoint(o.Position + new Vector3(half, 0), engine.Screen), engine.Screen);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>A click at the middle of the control (of its page, on a scrolling page) lands on it or on something of it.</summary>
    private static bool Reachable(Engine engine, Scene scene, IFocusable control, SceneObject o)
    {
        var probe = Page(o)?.gameObject ?? (control is ToggleGroup group ? group.Toggles.FirstOrDefault(t => t.IsUsable)?.gameObject : null) ?? o;
        var (min, max) = PlaceOf(engine, probe);
        var point = Canvas.CanvasToScreen((min + max) * 0.5f, engine.Screen);
        return PointerDispatcher.TargetAt(engine, scene, point).Target is { } hit && (Within(hit, probe) || Within(probe, hit));
    }

    private static bool Within(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    private static bool Admitted(SceneObject o)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
            foreach (var gate in p.GetAll<IFocusGate>())
                if (!gate.Admits(o)) return false;
        return true;
    }

    private static ScrollView? Page(SceneObject o)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
            if (p.Get<ScrollView>() is { } view) return view;
        return null;
    }
}
