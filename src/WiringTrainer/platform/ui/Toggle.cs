namespace WiringTrainer.Platform;

/// <summary>
/// An on/off choice. Inside a <see cref="ToggleGroup"/> (the nearest ancestor that has one) it is one of
/// the group's choices and turning it on turns the others off; on its own a click flips it.
/// </summary>
public sealed class Toggle : Component, IPointerDownHandler, IPointerClickHandler, IFocusable
{
    private bool _isOn;
    private List<Action<bool>> _onValueChanged = new();

    public bool interactable { get; set; } = true;
    public IList<Action<bool>> onValueChanged => _onValueChanged;

    public bool isOn
    {
        get => _isOn;
        set
        {
            if (value == _isOn) return;
            _isOn = value;
            if (value) group?.TurnOffAllBut(this);
            foreach (var a in _onValueChanged.ToArray()) a(value);
        }
    }

    /// <summary>The group this toggle belongs to: the nearest ancestor carrying a toggle group.</summary>
    public ToggleGroup? group
    {
        get
        {
            for (var o = gameObject.Parent; o is not null; o = o.Parent)
                if (o.Get<ToggleGroup>() is { } g) return g;
            return null;
        }
    }

    public bool IsUsable => IsAttached && enabled && interactable && gameObject.ActiveInHierarchy;

    /// <summary>Only a toggle outside a group takes the focus itself; a group's toggles are reached through it.</summary>
    public bool CanFocus => IsUsable && group is null;

    public void OnPointerDown(PointerEvent e)
    {
        if (!IsUsable) return;
        if (group is { } g) g.FocusOn(this);
        else Engine.Focus.Focus(this);
    }

    public void OnPointerClick(PointerEvent e) => Choose();

    /// <summary>What a click or Space does: in a group, picks this choice; alone, flips it.</summary>
    public void Choose()
    {
        if (!IsUsable) return;
        if (group is { } g) g.Choose(this);
        else isOn = !isOn;
    }

    public void OnKeyboard(Input input)
    {
        if (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter)) Choose();
    }

    public void OnFocusChanged(bool focused) { }

    protected override void OnCloned() => _onValueChanged = new List<Action<bool>>(_onValueChanged);
}
