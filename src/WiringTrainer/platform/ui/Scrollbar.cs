/*
 * Turns a press or drag on the track into a value from 0 to 1 and tells the listeners. Both
 * pointer handlers go through MoveTo, which assigns value; the setter clamps, stores and notifies.
 * Code that assigns value directly skips the enabled and interactable checks.
 */
using System.Numerics;

namespace WiringTrainer.Platform;

public enum ScrollDirection { Horizontal, Vertical }

/// <summary>
/// A scrollbar: value 0..1, moved by pressing or dragging anywhere on its track. Vertical bars run
/// top (0) to bottom (1), as a page is read.
/// </summary>
public sealed class Scrollbar : Component, IPointerDownHandler, IDragHandler
{
    private float _value;
    private List<Action<float>> _onValueChanged = new();

    public ScrollDirection direction { get; set; } = ScrollDirection.Horizontal;

    /// <summary>Share of the track the handle covers (0..1).</summary>
    public float size { get; set; } = 0.2f;

    public bool interactable { get; set; } = true;

    public IList<Action<float>> onValueChanged => _onValueChanged;

    public float value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            if (v == _value) return;
            // Stored before the listeners run, so one that sets the same value again stops at the
            // check above instead of recursing.
            _value = v;
            foreach (var a in _onValueChanged.ToArray()) a(v);
        }
    }

    public void OnPointerDown(PointerEvent e) => MoveTo(e.ScreenPosition);

    public void OnDrag(PointerEvent e) => MoveTo(e.ScreenPosition);

    private void MoveTo(Vector2 screenPoint)
    {
        if (!enabled || !interactable || gameObject.Get<RectTransform>() is not { } rect) return;
        var p = Canvas.ScreenToCanvas(screenPoint, Engine.Screen);
        var (min, extent) = rect.WorldRect();
        var handle = Math.Clamp(size, 0f, 1f);
        if (direction == ScrollDirection.Horizontal)
        {
            var track = extent.X * (1 - handle);
            // Centres the handle on the pointer: extent 200 and handle 0.2 leave track 160, so a
            // press 100 from the left gives (100 - 20) / 160 = 0.5.
            value = track <= 0 ? 0 : (p.X - min.X - extent.X * handle * 0.5f) / track;
        }
        else
        {
            var track = extent.Y * (1 - handle);
            // Canvas y points up, so distance is taken down from the top edge.
            value = track <= 0 ? 0 : (min.Y + extent.Y - p.Y - extent.Y * handle * 0.5f) / track;
        }
    }

    protected override void OnCloned() => _onValueChanged = new List<Action<float>>(_onValueChanged);
}
