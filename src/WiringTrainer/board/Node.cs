using WiringTrainer.Platform;

namespace WiringTrainer.Board;

/// <summary>A clickable board point with a collider: a terminal or a bend point of a wire.</summary>
public abstract class Node : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The check's note of the terminals wired to this one (see <see cref="WiredPairs"/>).</summary>
    internal WiredPairs.Partners Wired;

    // A copy notes nothing yet: it must not share the original's list.
    protected override void OnCloned() => Wired = default;

    public abstract void OnClick();
    public abstract void OnBeginDrag();
    public abstract void OnDrag();
    public abstract void OnEndDrag();

    void IPointerDownHandler.OnPointerDown(PointerEvent e)
    {
        OnClick();
        OnBeginDrag();
    }

    void IDragHandler.OnDrag(PointerEvent e) => OnDrag();

    void IPointerUpHandler.OnPointerUp(PointerEvent e) => OnEndDrag();
}
