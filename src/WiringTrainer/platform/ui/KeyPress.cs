namespace WiringTrainer.Platform;

/// <summary>Enter or Space on a focused control presses it through its pointer handlers, held until the key is let go.</summary>
internal static class KeyPress
{
    public static void Hold(Component control, Input input)
    {
        var engine = control.Engine;
        if (input.GetKeyFirstDown(Key.Enter)) engine.Focus.Hold(engine, Key.Enter, control.gameObject);
        else if (input.GetKeyFirstDown(Key.Space)) engine.Focus.Hold(engine, Key.Space, control.gameObject);
    }
}
