using System.Numerics;

namespace WiringTrainer.Platform;

/// <summary>
/// One snapshot per frame with the previous and current state; presses and releases are derived here,
/// and the held left button is reported as a touch as well so taps, bend points and panning work with a
/// mouse. Real touch points beside it are further fingers, each its own pointer.
/// </summary>
public sealed class Input
{
    public const string ScrollWheelAxis = "Mouse ScrollWheel";
    /// <summary>The finger id of the mouse's touch; no device gives it, so it never meets a real finger.</summary>
    public const int MouseTouchId = -1;

    private readonly List<Touch> _touches = new();
    private readonly Dictionary<int, Vector2> _previousTouches = new();
    private readonly Dictionary<int, Vector2> _currentTouches = new();
    private readonly List<Key> _keys = new();
    private readonly List<Key> _held = new();
    private readonly List<Key> _heldBefore = new();
    private bool _previousHeld;
    private float _wheel;

    public Vector2 MousePosition { get; private set; }
    public bool GetMouseButtonDown0 { get; private set; }
    public bool GetMouseButton0 { get; private set; }
    public bool GetMouseButtonUp0 { get; private set; }
    public string TypedText { get; private set; } = "";
    public IReadOnlyList<Key> KeysPressed => _keys;
    public IReadOnlyList<Touch> Touches => _touches;
    public int touchCount => _touches.Count;

    public bool GetKeyDown(Key key) => _keys.Contains(key);

    /// <summary>The key went down this frame after being up: a press, not a repeat of a key held down.</summary>
    public bool GetKeyFirstDown(Key key) => _keys.Contains(key) && !_heldBefore.Contains(key);

    /// <summary>The key is down this frame (pressed in it or held from before).</summary>
    public bool GetKey(Key key) => _held.Contains(key);

    public bool EscapePressed => GetKeyDown(Key.Escape);

    public float GetAxis(string name) => name == ScrollWheelAxis ? _wheel : 0f;

    public Touch GetTouch(int index) => _touches[index];

    /// <summary>The primary pointer: the first touch where there are touches, else the mouse.</summary>
    public Vector2 PointerPosition => _touches.Count > 0 ? _touches[0].Position : MousePosition;

    /// <summary>Primary pointer held: mouse button 0 or a touch.</summary>
    public bool PointerHeld
    {
        get
        {
            if (GetMouseButton0) return true;
            for (var i = 0; i < _touches.Count; i++)
                if (_touches[i].Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return true;
            return false;
        }
    }

    internal void Advance(RawInput raw)
    {
        MousePosition = raw.MousePosition;
        GetMouseButton0 = raw.MouseLeftHeld;
        GetMouseButtonDown0 = raw.MouseLeftHeld && !_previousHeld;
        GetMouseButtonUp0 = !raw.MouseLeftHeld && _previousHeld;
        _wheel = raw.Wheel;
        _keys.Clear();
        _keys.AddRange(raw.KeysPressed);
        AdvanceHeld(raw);
        TypedText = raw.Typed.ToString();

        _touches.Clear();
        _currentTouches.Clear();
        // The mouse first, so a one-finger routine sees it as the first touch; the backend leaves out a
        // touch point that is the mouse itself.
        if (raw.MouseLeftHeld) _currentTouches[MouseTouchId] = raw.MousePosition;
        foreach (var (id, pos) in raw.Touches)
            if (id != MouseTouchId) _currentTouches[id] = pos;

        foreach (var (id, pos) in _currentTouches)
        {
            if (_previousTouches.TryGetValue(id, out var before))
            {
                var delta = pos - before;
                _touches.Add(new Touch(id, pos, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else
            {
                _touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Began));
            }
        }
        foreach (var (id, before) in _previousTouches)
        {
            if (_currentTouches.ContainsKey(id)) continue;
            // A lifted mouse ends where the button was released; a lifted finger where it was last seen.
            var end = id == MouseTouchId ? raw.MousePosition : before;
            _touches.Add(new Touch(id, end, end - before, TouchPhase.Ended));
        }

        _previousTouches.Clear();
        foreach (var (id, pos) in _currentTouches) _previousTouches[id] = pos;
        _previousHeld = raw.MouseLeftHeld;
    }

    private void AdvanceHeld(RawInput raw)
    {
        _heldBefore.Clear();
        _heldBefore.AddRange(_held);
        _held.Clear();
        foreach (var key in raw.KeysHeld)
            if (!_held.Contains(key)) _held.Add(key);
        foreach (var key in raw.KeysPressed)
            if (!_held.Contains(key)) _held.Add(key);
    }
}
