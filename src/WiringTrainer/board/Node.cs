using WiringTrainer.Platform;

namespace WiringTrainer.Board;

/// <summary>A clickable board point with a collider: a terminal or a bend point of a wire.</summary>
public abstract class Node : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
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
