namespace WiringTrainer.Circuit.Proof;

/// <summary>
/// One thing a learner does on a panel: the action on the circuit, the panel control it is done on and
/// how the pointer does it there (pressed down, let go, or clicked).
/// </summary>
public sealed record PanelMove(CircuitAction Action, string Control, PointerGesture Gesture)
{
    public bool IsPress => Action.Verb is ActionVerb.Press or ActionVerb.Hold;

    public bool IsRelease => Action.Verb is ActionVerb.Release or ActionVerb.Free;
}

public enum PointerGesture
{
    Down,
    Up,
    Click,
}
