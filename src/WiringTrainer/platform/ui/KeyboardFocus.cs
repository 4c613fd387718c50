namespace WiringTrainer.Platform;

/// <summary>
/// Which control has the keyboard. Tab and Shift+Tab walk the focusable controls of the scene in their
/// order on the screen's tree; a press that no control claims takes the focus away.
/// </summary>
public sealed class KeyboardFocus
{
    private bool _claimedThisFrame;

    public IFocusable? Current { get; private set; }

    public bool IsFocused(IFocusable control) => ReferenceEquals(Current, control);

    /// <summary>Gives a control the focus; a press handler calls this to keep the focus through its own press.</summary>
    public void Focus(IFocusable control)
    {
        _claimedThisFrame = true;
        if (ReferenceEquals(Current, control)) return;
        var before = Current;
        Current = control;
        before?.OnFocusChanged(false);
        control.OnFocusChanged(true);
    }

    public void Clear()
    {
        if (Current is not { } before) return;
        Current = null;
        before.OnFocusChanged(false);
    }

    internal void Reset()
    {
        Current = null;
        _claimedThisFrame = false;
    }

    internal void Dispatch(Engine engine, Scene scene)
    {
        var input = engine.Input;
        if (Current is { CanFocus: false }) Clear();
        if (input.GetMouseButtonDown0 && !_claimedThisFrame) Clear();
        _claimedThisFrame = false;

        if (input.GetKeyDown(Key.Tab)) Move(scene, +1);
        else if (input.GetKeyDown(Key.ShiftTab)) Move(scene, -1);
        else Current?.OnKeyboard(input);
        _claimedThisFrame = false;
    }

    private void Move(Scene scene, int step)
    {
        var order = scene.AllObjects()
            .Where(o => o.ActiveInHierarchy)
            .SelectMany(o => o.GetAll<IFocusable>())
            .Where(f => f.CanFocus)
            .ToList();
        if (order.Count == 0) return;
        var at = Current is null ? -1 : order.IndexOf(Current);
        var next = at < 0 ? (step > 0 ? 0 : order.Count - 1) : ((at + step) % order.Count + order.Count) % order.Count;
        Focus(order[next]);
    }
}
