using System.Numerics;

namespace WiringTrainer.Platform;

/// <summary>What a backend reads from the device in one frame; the engine derives phases and edges from it.</summary>
public sealed class RawInput
{
    /// <summary>Pointer position in screen pixels, origin bottom-left, y up.</summary>
    public Vector2 MousePosition { get; set; }
    public bool MouseLeftHeld { get; set; }

    /// <summary>Wheel movement this frame, in notches (positive away from the user).</summary>
    public float Wheel { get; set; }

    /// <summary>Keys that went down this frame (key repeat included).</summary>
    public List<Key> KeysPressed { get; } = new();

    /// <summary>Keys held down this frame; a key pressed counts as held in its frame, so a tap is down then up.</summary>
    public List<Key> KeysHeld { get; } = new();

    /// <summary>Characters typed this frame, as text.</summary>
    public System.Text.StringBuilder Typed { get; } = new();

    /// <summary>Real touch points held this frame, by id (screen pixels, y up).</summary>
    public List<(int Id, Vector2 Position)> Touches { get; } = new();

    public void ClearEdges()
    {
        Wheel = 0;
        KeysPressed.Clear();
        Typed.Clear();
    }
}

public enum Key
{
    Escape,
    Enter,
    Tab,
    Backspace,
    Delete,
    Home,
    End,
    Left,
    Right,
    Up,
    Down,
    Space,
    Paste,
    ShiftTab,
    /// <summary>Ctrl+Z (Command+Z on a Mac keyboard).</summary>
    Undo,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    Digit7,
    Digit8,
    Digit9,
}
