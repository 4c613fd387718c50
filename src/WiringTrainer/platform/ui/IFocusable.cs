namespace WiringTrainer.Platform;

/// <summary>A control that takes the keyboard while it has the focus (text fields, toggle groups).</summary>
public interface IFocusable
{
    /// <summary>Shown, enabled and interactable: Tab stops here and a click may focus it.</summary>
    bool CanFocus { get; }

    /// <summary>The keys and typed text of one frame, delivered only to the focused control.</summary>
    void OnKeyboard(Input input);

    /// <summary>Called when the control gains or loses the focus.</summary>
    void OnFocusChanged(bool focused);
}
