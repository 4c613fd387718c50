using System.Numerics;

namespace WiringTrainer.Platform;

/// <summary>
/// Which control has the keyboard. Tab and Shift+Tab walk the focusable controls of the scene in reading
/// order; a press that no control claims takes the focus away. A scene may name a fallback (a board's
/// terminals) that takes the keys while nothing has the focus, and the arrows and typing that the focused
/// control has no use for. A key that presses a control holds it until the key is let go, as a finger would.
/// </summary>
public sealed class KeyboardFocus
{
    private bool _claimedThisFrame;
    private readonly List<(Key Key, SceneObject Target)> _holds = new();
    private SceneObject? _ringedBefore;

    public IFocusable? Current { get; private set; }

    /// <summary>Takes the keys while no control has the focus; a scene sets it as it starts, and a new scene forgets it.</summary>
    public IFocusable? Fallback { get; set; }

    /// <summary>What the focus ring is drawn around: the focused control's, else the fallback's (a board's focused terminal).</summary>
    public SceneObject? Ringed => Current is { } c ? c.Ringed : Fallback?.Ringed;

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

    /// <summary>
    /// Presses a control for a key, through the control's own pointer handlers; the press lasts until the key
    /// is let go, wherever the focus has gone meanwhile, and then ends as a click would.
    /// </summary>
    public void Hold(Engine engine, Key key, SceneObject target)
    {
        foreach (var (k, _) in _holds)
            if (k == key) return;
        _holds.Add((key, target));
        engine.Pointer.PressOn(target);
    }

    /// <summary>A key is holding a control down.</summary>
    public bool Holding => _holds.Count > 0;

    internal void Reset()
    {
        Current = null;
        Fallback = null;
        _ringedBefore = null;
        _holds.Clear();
        _claimedThisFrame = false;
    }

    internal void Dispatch(Engine engine, Scene scene)
    {
        var input = engine.Input;
        LetGo(engine, input);
        if (Current is { CanFocus: false } gone) HandOver(engine, scene, gone);
        if (input.GetMouseButtonDown0 && !_claimedThisFrame) Clear();
        _claimedThisFrame = false;

        if (input.GetKeyDown(Key.Tab)) Move(engine, scene, +1);
        else if (input.GetKeyDown(Key.ShiftTab)) Move(engine, scene, -1);
        else if (Receiver(input) is { } receiver) receiver.OnKeyboard(input);
        _claimedThisFrame = false;
        NoteRing(scene);
    }

    /// <summary>A ring that moved on the world (a terminal, a panel control) moves the scene's version, so the board is drawn again.</summary>
    public void NoteRing(Scene scene)
    {
        var ringed = Ringed;
        if (ringed == _ringedBefore) return;
        _ringedBefore = ringed;
        scene.MarkChanged();
    }

    /// <summary>
    /// The focused control, unless it has no use for this frame's arrows or typed letters and the fallback has. Only
    /// letters count: a typed space or digit comes with its key (Space presses the button, a digit is a panel key).
    /// </summary>
    private IFocusable? Receiver(Input input)
    {
        if (Fallback is not { CanFocus: true } fallback) return Current;
        if (Current is null) return fallback;
        if (Current.TakesArrowsAndText || !(AnyLetter(input.TypedText) || AnyArrow(input))) return Current;
        Clear();
        return fallback;
    }

    private static bool AnyLetter(string typed)
    {
        foreach (var c in typed)
            if (char.IsLetter(c)) return true;
        return false;
    }

    private static bool AnyArrow(Input input) =>
        input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Down);

    private void LetGo(Engine engine, Input input)
    {
        for (var i = _holds.Count - 1; i >= 0; i--)
        {
            var (key, target) = _holds[i];
            if (input.GetKey(key)) continue;
            _holds.RemoveAt(i);
            if (!target.IsDestroyed) engine.Pointer.ReleaseOn(target);
        }
    }

    /// <summary>A control that gave way to another in the same place (a switch showing its other position) hands it the focus.</summary>
    private void HandOver(Engine engine, Scene scene, IFocusable gone)
    {
        if (gone.Ringed is { IsDestroyed: false } before)
        {
            var (min, max) = ReadingOrder.PlaceOf(engine, before);
            foreach (var control in ReadingOrder.Of(engine, scene))
                if (control.Ringed is { } o && SamePlace(ReadingOrder.PlaceOf(engine, o), (min, max)))
                {
                    Focus(control);
                    _claimedThisFrame = false;
                    return;
                }
        }
        Clear();
    }

    private static bool SamePlace((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        Vector2.Distance(a.Min + a.Max, b.Min + b.Max) < 2f;

    private void Move(Engine engine, Scene scene, int step)
    {
        var order = ReadingOrder.Of(engine, scene);
        // The fallback is the first stop, and the place the walk starts from while nothing else has the focus.
        var from = Current;
        if (Fallback is { CanFocus: true } fallback)
        {
            order.Remove(fallback);
            order.Insert(0, fallback);
            from ??= fallback;
        }
        if (order.Count == 0) return;
        var at = from is null ? -1 : order.IndexOf(from);
        var next = at < 0 ? (step > 0 ? 0 : order.Count - 1) : ((at + step) % order.Count + order.Count) % order.Count;
        Focus(order[next]);
    }
}
