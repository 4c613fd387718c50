using System.Numerics;

namespace WiringTrainer.Platform;

/// <summary>
/// A clipping viewport (this object's rect) over a taller content strip. The content moves with the
/// wheel while the pointer is over the viewport, with a drag on the page, and with a vertical scrollbar;
/// a control that Tab focuses below or above the view is scrolled into it.
/// </summary>
public sealed class ScrollView : Behaviour, IPointerDownHandler, IDragHandler
{
    private float _offset;
    private float _dragStartPointer;
    private float _dragStartOffset;
    private IFocusable? _lastFocus;

    /// <summary>The strip that scrolls; its height is its rect's height, its top starts at the viewport's top.</summary>
    public SceneObject? content;
    public Scrollbar? verticalScrollbar;

    /// <summary>Canvas units per wheel notch.</summary>
    public float scrollSensitivity = 60f;

    /// <summary>How far the content has moved up, in canvas units (0 at the top).</summary>
    public float offset => _offset;

    public float MaxOffset =>
        Viewport is { } v && ContentRect is { } c ? Math.Max(0, c.sizeDelta.Y - v.sizeDelta.Y) : 0;

    /// <summary>0 at the top of the content, 1 at its bottom.</summary>
    public float verticalNormalizedPosition
    {
        get => MaxOffset <= 0 ? 0 : _offset / MaxOffset;
        set => ScrollTo(value * MaxOffset);
    }

    private RectTransform? Viewport => gameObject.Get<RectTransform>();
    private RectTransform? ContentRect => content?.Get<RectTransform>();

    public override void Awake()
    {
        if (Viewport is { } v) v.clipChildren = true;
    }

    public override void Start()
    {
        if (verticalScrollbar is { } bar)
        {
            bar.direction = ScrollDirection.Vertical;
            bar.onValueChanged.Add(v => verticalNormalizedPosition = v);
        }
        ScrollTo(_offset);
    }

    public override void Update()
    {
        var wheel = Input.GetAxis(Input.ScrollWheelAxis);
        if (wheel != 0 && Viewport is { } v && v.Contains(Canvas.ScreenToCanvas(Input.MousePosition, Engine.Screen)))
            ScrollTo(_offset - wheel * scrollSensitivity);
        RevealFocus();
        ScrollTo(_offset);
    }

    public void OnPointerDown(PointerEvent e)
    {
        _dragStartPointer = Canvas.ScreenToCanvas(e.ScreenPosition, Engine.Screen).Y;
        _dragStartOffset = _offset;
    }

    public void OnDrag(PointerEvent e) =>
        ScrollTo(_dragStartOffset + Canvas.ScreenToCanvas(e.ScreenPosition, Engine.Screen).Y - _dragStartPointer);

    public void ScrollTo(float offset)
    {
        _offset = Math.Clamp(offset, 0, MaxOffset);
        if (Viewport is not { } v || ContentRect is not { } c) return;
        c.anchoredPosition = new Vector2(c.anchoredPosition.X, v.sizeDelta.Y - c.sizeDelta.Y + _offset);
        if (verticalScrollbar is { } bar)
        {
            bar.size = c.sizeDelta.Y <= 0 ? 1 : Math.Min(1, v.sizeDelta.Y / c.sizeDelta.Y);
            bar.value = verticalNormalizedPosition;
        }
    }

    private void RevealFocus()
    {
        var focus = Engine.Focus.Current;
        if (ReferenceEquals(focus, _lastFocus)) return;
        _lastFocus = focus;
        if (focus is Component { IsAttached: true } control) Reveal(control.gameObject);
    }

    /// <summary>Scrolls just far enough that an object on the page lies inside the view; anything else is left alone.</summary>
    public void Reveal(SceneObject target)
    {
        if (content is null || Viewport is not { } v) return;
        if (!IsUnder(target, content) || target.Get<RectTransform>() is not { } rect) return;
        var (min, size) = rect.WorldRect();
        var (vmin, vsize) = v.WorldRect();
        if (min.Y < vmin.Y) ScrollTo(_offset + (vmin.Y - min.Y));
        else if (min.Y + size.Y > vmin.Y + vsize.Y) ScrollTo(_offset - (min.Y + size.Y - vmin.Y - vsize.Y));
    }

    private static bool IsUnder(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }
}
