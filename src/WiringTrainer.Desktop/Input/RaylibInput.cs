using System.Numerics;
using Raylib_cs;
using WiringTrainer.Platform;
using Key = WiringTrainer.Platform.Key;

namespace WiringTrainer.Desktop.Input;

/// <summary>Reads the mouse, keyboard, typed characters and touch points from Raylib into the frame's raw input.</summary>
public static class RaylibInput
{
    private static readonly (KeyboardKey Device, Key Game)[] KeyMap =
    [
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Home, Key.Home),
        (KeyboardKey.End, Key.End), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Space, Key.Space),
        (KeyboardKey.One, Key.Digit1), (KeyboardKey.Two, Key.Digit2), (KeyboardKey.Three, Key.Digit3),
        (KeyboardKey.Four, Key.Digit4), (KeyboardKey.Five, Key.Digit5), (KeyboardKey.Six, Key.Digit6),
        (KeyboardKey.Seven, Key.Digit7), (KeyboardKey.Eight, Key.Digit8), (KeyboardKey.Nine, Key.Digit9),
        (KeyboardKey.Kp1, Key.Digit1), (KeyboardKey.Kp2, Key.Digit2), (KeyboardKey.Kp3, Key.Digit3),
        (KeyboardKey.Kp4, Key.Digit4), (KeyboardKey.Kp5, Key.Digit5), (KeyboardKey.Kp6, Key.Digit6),
        (KeyboardKey.Kp7, Key.Digit7), (KeyboardKey.Kp8, Key.Digit8), (KeyboardKey.Kp9, Key.Digit9),
    ];

    /// <summary>Fills <paramref name="raw"/> for this frame; positions in render pixels with y up.</summary>
    public static void Read(RawInput raw, IScreen screen)
    {
        raw.ClearEdges();
        var dpi = Hosting.RaylibScreen.DpiScale;
        raw.MousePosition = YUp(Raylib.GetMousePosition() * dpi, screen);
        raw.MouseLeftHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        raw.Wheel = Raylib.GetMouseWheelMove();

        raw.KeysHeld.Clear();
        foreach (var (device, game) in KeyMap)
        {
            if (Pressed(device)) raw.KeysPressed.Add(game);
            if (Raylib.IsKeyDown(device) && !raw.KeysHeld.Contains(game)) raw.KeysHeld.Add(game);
        }
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        if (Pressed(KeyboardKey.Tab)) raw.KeysPressed.Add(shift ? Key.ShiftTab : Key.Tab);
        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)
            || Raylib.IsKeyDown(KeyboardKey.LeftSuper) || Raylib.IsKeyDown(KeyboardKey.RightSuper);
        if (control && Pressed(KeyboardKey.V)) raw.KeysPressed.Add(Key.Paste);
        if (control && Pressed(KeyboardKey.Z)) raw.KeysPressed.Add(Key.Undo);

        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF) && !char.IsControl((char)Math.Min(c, 0xFFFF)))
                raw.Typed.Append(char.ConvertFromUtf32(c));

        ReadTouches(raw, screen, dpi);
    }

    private static bool Pressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key);

    /// <summary>
    /// Raylib reports the held mouse (or the first finger, which drives the mouse) as a touch point too;
    /// that one is left to the engine's own mouse-as-touch mapping, so it is never seen twice, and every
    /// other finger is a pointer of its own.
    /// </summary>
    private static void ReadTouches(RawInput raw, IScreen screen, float dpi)
    {
        raw.Touches.Clear();
        var count = Raylib.GetTouchPointCount();
        for (var i = 0; i < count; i++)
        {
            var at = YUp(Raylib.GetTouchPosition(i) * dpi, screen);
            if (raw.MouseLeftHeld && Vector2.DistanceSquared(at, raw.MousePosition) < 1) continue;
            raw.Touches.Add((Raylib.GetTouchPointId(i), at));
        }
    }

    private static Vector2 YUp(Vector2 p, IScreen screen) => new(p.X, screen.Height - p.Y);
}
