namespace WiringTrainer.Platform;

/// <summary>
/// One choice among the toggles below it (in the order of the tree). Nothing is on until the learner
/// chooses. With the focus, the arrows move the highlight and Space or Enter chooses the highlighted toggle.
/// </summary>
public sealed class ToggleGroup : Component, IFocusable
{
    /// <summary>Whether choosing the toggle that is on turns it off again.</summary>
    public bool allowSwitchOff { get; set; }

    /// <summary>Index in <see cref="Toggles"/> of the keyboard highlight, or -1.</summary>
    public int highlighted { get; private set; } = -1;

    /// <summary>The group's toggles: descendants whose nearest group is this one, depth-first.</summary>
    public IReadOnlyList<Toggle> Toggles =>
        gameObject.SelfAndDescendants().Skip(1).SelectMany(o => o.GetAll<Toggle>()).Where(t => t.group == this).ToList();

    /// <summary>The first toggle that is on, in the group's order, or null when none is.</summary>
    public Toggle? ActiveToggle => Toggles.FirstOrDefault(t => t.isOn);

    public bool AnyTogglesOn() => ActiveToggle is not null;

    public bool CanFocus => IsAttached && enabled && gameObject.ActiveInHierarchy && Toggles.Any(t => t.IsUsable);

    public bool TakesArrowsAndText => true;

    /// <summary>The ring goes round the highlighted choice.</summary>
    public SceneObject? Ringed => highlighted >= 0 && Toggles is var t && highlighted < t.Count ? t[highlighted].gameObject : gameObject;

    public void SetAllTogglesOff()
    {
        foreach (var t in Toggles) t.isOn = false;
    }

    internal void TurnOffAllBut(Toggle on)
    {
        foreach (var t in Toggles)
            if (t != on) t.isOn = false;
    }

    internal void Choose(Toggle toggle)
    {
        if (toggle.isOn) { if (allowSwitchOff) toggle.isOn = false; }
        else toggle.isOn = true;
        highlighted = IndexOf(toggle);
    }

    internal void FocusOn(Toggle toggle)
    {
        Engine.Focus.Focus(this);
        highlighted = IndexOf(toggle);
    }

    public void OnFocusChanged(bool focused)
    {
        if (!focused) return;
        var toggles = Toggles;
        var on = toggles.ToList().FindIndex(t => t.isOn);
        highlighted = on >= 0 ? on : (toggles.Count > 0 ? 0 : -1);
    }

    public void OnKeyboard(Input input)
    {
        var toggles = Toggles;
        if (toggles.Count == 0) return;
        foreach (var key in input.KeysPressed)
        {
            switch (key)
            {
                case Key.Left or Key.Up: highlighted = Math.Max(0, highlighted - 1); break;
                case Key.Right or Key.Down: highlighted = Math.Min(toggles.Count - 1, highlighted + 1); break;
                case Key.Space or Key.Enter when highlighted >= 0 && toggles[highlighted].IsUsable:
                    Choose(toggles[highlighted]);
                    break;
            }
        }
    }

    private int IndexOf(Toggle toggle) => Toggles.ToList().IndexOf(toggle);
}
