namespace WiringTrainer.Circuit.Proof;

/// <summary>
/// One thing a learner does on a panel: the action on the circuit, the panel control it is done on and
/// how the pointer does it there (pressed down, let go, or clicked).
/// </summary>
public sealed record PanelMove(CircuitAction Action, string Control, PointerGesture Gesture)
{
    public bool IsPress => Action.Verb == ActionVerb.Press;

    public bool IsRelease => Action.Verb == ActionVerb.Release;
}

public enum PointerGesture
{
    Down,
    Up,
    Click,
}
