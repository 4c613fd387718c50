namespace WiringTrainer.Platform;

/// <summary>
/// Pointer down and up bindings of a panel button; disabled, the picture stays but nothing fires. With the
/// focus, Enter or Space holds it down until the key is let go.
/// </summary>
public sealed class EventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IFocusable
{
    private List<Action> _down = new();
    private List<Action> _up = new();

    public IList<Action> pointerDown => _down;
    public IList<Action> pointerUp => _up;

    public void OnPointerDown(PointerEvent e) => Fire(_down);

    public void OnPointerUp(PointerEvent e) => Fire(_up);

    private void Fire(List<Action> actions)
    {
        if (!enabled || !gameObject.ActiveInHierarchy) return;
        foreach (var action in actions.ToArray()) action();
    }

    public bool CanFocus => IsAttached && enabled && gameObject.ActiveInHierarchy;

    public void OnKeyboard(Input input) => KeyPress.Hold(this, input);

    public void OnFocusChanged(bool focused) { }

    protected override void OnCloned()
    {
        _down = new List<Action>(_down);
        _up = new List<Action>(_up);
    }
}
