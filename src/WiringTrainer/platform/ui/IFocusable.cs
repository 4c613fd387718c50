namespace WiringTrainer.Platform;

/// <summary>A control that takes the keyboard while it has the focus (buttons, panel caps, text fields, toggle groups).</summary>
public interface IFocusable
{
    /// <summary>Shown, enabled and interactable: Tab stops here and a click may focus it.</summary>
    bool CanFocus { get; }

    /// <summary>The keys and typed text of one frame, delivered only to the focused control.</summary>
    void OnKeyboard(Input input);

    /// <summary>Called when the control gains or loses the focus.</summary>
    void OnFocusChanged(bool focused);

    /// <summary>
    /// The control has a use for the arrows and typed text (a field, a choice row, a carousel); a button does
    /// not, so on a board those keys go on to the terminals.
    /// </summary>
    bool TakesArrowsAndText => false;

    /// <summary>What the focus ring is drawn around and what a script is told has the focus.</summary>
    SceneObject? Ringed => this is Component { IsAttached: true } c ? c.gameObject : null;
}

/// <summary>An element that decides which of the controls below it Tab reaches (a carousel: the buttons of the card in front).</summary>
public interface IFocusGate
{
    bool Admits(SceneObject control);
}
