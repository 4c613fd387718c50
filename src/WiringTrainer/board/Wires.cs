using WiringTrainer.Platform;

namespace WiringTrainer.Board;

/// <summary>A pointer press on this object's collider calls <see cref="OnClick"/>.</summary>
public abstract class Wires : Behaviour, IPointerDownHandler
{
    public abstract void OnClick();

    void IPointerDownHandler.OnPointerDown(PointerEvent e) => OnClick();
}
