using System.Numerics;

namespace WiringTrainer.Platform;

/// <summary>
/// Delivers the pointers to scene objects: the topmost UI element under one first, else the nearest
/// collider; press, drag every held frame, release (and click when released over the same object). The
/// mouse is the first pointer; a finger that lands while it is held is a pointer of its own, with its own
/// object, so one control can be held while another is pressed, as on a bench.
/// </summary>
public sealed class PointerDispatcher
{
    private SceneObject? _pressed;
    private readonly Dictionary<int, SceneObject> _fingers = new();

    /// <summary>The press of the current (or last) pointer went down on a UI element.</summary>
    public bool PressedOnUi { get; private set; }

    public SceneObject? PressedTarget => _pressed;

    internal void Reset()
    {
        _pressed = null;
        _fingers.Clear();
        PressedOnUi = false;
    }

    internal void Dispatch(Engine engine, Scene scene)
    {
        DispatchMouse(engine, scene);
        // Indexed: a held pointer is a touch every frame, and a held button's frames allocate nothing.
        var touches = engine.Input.Touches;
        for (var i = 0; i < touches.Count; i++)
            if (touches[i].FingerId != Input.MouseTouchId) DispatchFinger(engine, scene, touches[i]);
    }

    private void DispatchFinger(Engine engine, Scene scene, Touch touch)
    {
        var e = new PointerEvent(touch.Position, engine.ScreenToWorld(touch.Position, 0));
        var id = touch.FingerId;
        if (touch.Phase == TouchPhase.Began)
        {
            // Only a second finger: a lone touch is the board's to pan, pinch and tap.
            if (!engine.Input.GetMouseButton0 || TargetAt(engine, scene, touch.Position).Target is not { } target) return;
            _fingers[id] = target;
            foreach (var h in target.GetAll<IPointerDownHandler>().ToArray()) h.OnPointerDown(e);
            return;
        }
        if (!_fingers.TryGetValue(id, out var pressed)) return;
        if (pressed.IsDestroyed)
        {
            _fingers.Remove(id);
            return;
        }
        if (touch.Phase is TouchPhase.Moved or TouchPhase.Stationary)
        {
            foreach (var h in pressed.GetAll<IDragHandler>().ToArray()) h.OnDrag(e);
            return;
        }
        _fingers.Remove(id);
        foreach (var h in pressed.GetAll<IPointerUpHandler>().ToArray()) h.OnPointerUp(e);
        if (touch.Phase == TouchPhase.Ended && TargetAt(engine, scene, touch.Position).Target == pressed)
            foreach (var h in pressed.GetAll<IPointerClickHandler>().ToArray()) h.OnPointerClick(e);
    }

    private void DispatchMouse(Engine engine, Scene scene)
    {
        var input = engine.Input;
        var screenPoint = input.MousePosition;
        var e = new PointerEvent(screenPoint, engine.ScreenToWorld(screenPoint, 0));

        if (input.GetMouseButtonDown0)
        {
            var (target, onUi) = TargetAt(engine, scene, screenPoint);
            PressedOnUi = onUi;
            _pressed = target;
            if (target is not null)
                Send<IPointerDownHandler>(target, e, static (h, e) => h.OnPointerDown(e));
            return;
        }

        if (_pressed is null) return;
        if (_pressed.IsDestroyed) { _pressed = null; return; }

        if (input.GetMouseButton0)
        {
            Send<IDragHandler>(_pressed, e, static (h, e) => h.OnDrag(e));
            return;
        }

        if (input.GetMouseButtonUp0)
        {
            var pressed = _pressed;
            _pressed = null;
            Send<IPointerUpHandler>(pressed, e, static (h, e) => h.OnPointerUp(e));
            if (TargetAt(engine, scene, screenPoint).Target == pressed)
                Send<IPointerClickHandler>(pressed, e, static (h, e) => h.OnPointerClick(e));
        }
    }

    private readonly List<Component> _handlers = new();

    /// <summary>A press on an object without a pointer (a key that holds it): its pointer-down handlers, as a press there would call.</summary>
    public void PressOn(SceneObject target) => Send<IPointerDownHandler>(target, KeyEvent(target), static (h, e) => h.OnPointerDown(e));

    /// <summary>The end of such a press: the pointer-up handlers, then the click handlers, as a release over the object would call.</summary>
    public void ReleaseOn(SceneObject target)
    {
        var e = KeyEvent(target);
        Send<IPointerUpHandler>(target, e, static (h, e) => h.OnPointerUp(e));
        Send<IPointerClickHandler>(target, e, static (h, e) => h.OnPointerClick(e));
    }

    /// <summary>A press by key lands where a finger would: the middle of the object.</summary>
    private static PointerEvent KeyEvent(SceneObject target)
    {
        if (target.Scene?.Engine is not { } engine) return new PointerEvent(Vector2.Zero, target.Position);
        var screen = target.Get<RectTransform>() is { } rect
            ? rect.ScreenCentre(engine.Screen)
            : engine.MainCamera.WorldToScreenPoint(target.Position, engine.Screen);
        return new PointerEvent(screen, target.Position);
    }

    /// <summary>
    /// Calls the object's handlers of one kind, copied first because a handler may add or remove components;
    /// the copy is a reused list, so a held drag allocates nothing a frame.
    /// </summary>
    private void Send<T>(SceneObject target, PointerEvent e, Action<T, PointerEvent> call) where T : class
    {
        _handlers.Clear();
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T) _handlers.Add(components[i]);
        var count = _handlers.Count;
        for (var i = 0; i < count; i++) call((T)(object)_handlers[i], e);
    }

    /// <summary>The object that would take a press at this screen point, and whether it is UI.</summary>
    public static (SceneObject? Target, bool OnUi) TargetAt(Engine engine, Scene scene, Vector2 screenPoint)
    {
        if (UiHit(scene, Canvas.ScreenToCanvas(screenPoint, engine.Screen)) is { } ui)
            return (HandlerOwner(ui), true);
        var ray = engine.MainCamera.ScreenPointToRay(screenPoint, engine.Screen);
        return Physics.Raycast(scene, ray, out var hit) ? (HandlerOwner(hit.gameObject), false) : (null, false);
    }

    [ThreadStatic] private static List<(SceneObject Object, int Order)>? _canvases;

    private static SceneObject? UiHit(Scene scene, Vector2 canvasPoint)
    {
        var canvases = _canvases ??= new();
        canvases.Clear();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) ShownCanvases(roots[i], canvases);
        // Highest order first; of equal orders the earlier in the scene, as a stable sort leaves them.
        for (var i = 1; i < canvases.Count; i++)
            for (var k = i; k > 0 && canvases[k - 1].Order < canvases[k].Order; k--)
                (canvases[k - 1], canvases[k]) = (canvases[k], canvases[k - 1]);
        for (var i = 0; i < canvases.Count; i++)
            if (TopmostIn(canvases[i].Object, canvasPoint) is { } hit) return hit;
        return null;
    }

    /// <summary>The canvases of a tree that are shown, depth-first; a hidden object hides all below it, so the walk stops there.</summary>
    private static void ShownCanvases(SceneObject o, List<(SceneObject Object, int Order)> into)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        if (o.Get<Canvas>() is { } canvas) into.Add((o, canvas.sortingOrder));
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) ShownCanvases(children[i], into);
    }

    /// <summary>Later children are drawn over earlier ones, so the search runs backwards.</summary>
    private static SceneObject? TopmostIn(SceneObject node, Vector2 point)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return null;
        var rect = node.Get<RectTransform>();
        if (rect is { clipChildren: true } && !rect.Contains(point)) return null;
        for (var i = node.Children.Count - 1; i >= 0; i--)
            if (TopmostIn(node.Children[i], point) is { } hit) return hit;
        return rect is { raycastTarget: true } && rect.Contains(point) ? node : null;
    }

    /// <summary>Events go to the first object, from the hit one upwards, that handles the pointer.</summary>
    private static SceneObject? HandlerOwner(SceneObject hit)
    {
        for (var o = hit; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is IPointerDownHandler or IPointerUpHandler or IDragHandler or IPointerClickHandler) return o;
        }
        return hit;
    }
}
