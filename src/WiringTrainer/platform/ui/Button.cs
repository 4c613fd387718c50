namespace WiringTrainer.Platform;

/// <summary>
/// A clickable control; its sprite is what the button shows, its click list what it calls. With the focus,
/// Enter or Space presses it and letting the key go clicks it.
/// </summary>
public sealed class Button : Component, IPointerClickHandler, IFocusable
{
    private List<Action> _onClick = new();

    public string sprite { get; set; } = "button";
    public bool interactable { get; set; } = true;
    public IList<Action> onClick => _onClick;

    public void OnPointerClick(PointerEvent e) => Click();

    /// <summary>What a click does when the button can be clicked.</summary>
    public void Click()
    {
        if (!enabled || !interactable || !gameObject.ActiveInHierarchy) return;
        foreach (var action in _onClick.ToArray()) action();
    }

    public bool CanFocus => IsAttached && enabled && interactable && gameObject.ActiveInHierarchy;

    public void OnKeyboard(Input input) => KeyPress.Hold(this, input);

    public void OnFocusChanged(bool focused) { }

    protected override void OnCloned() => _onClick = new List<Action>(_onClick);
}
