using WiringTrainer.Platform;

namespace WiringTrainer.Board;

/// <summary>A UI element that takes clicks and does nothing with them; the board treats a press on it as a press on the board.</summary>
public sealed class ClickableArea : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEvent e) { }
}
