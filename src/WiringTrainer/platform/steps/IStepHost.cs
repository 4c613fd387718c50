using System.Numerics;

namespace WiringTrainer.Platform.Steps;

/// <summary>
/// What a scripted step needs of a host: pointer presses at screen points, frames and keys. The headless
/// host and the window's synthetic input both give it, so a script runs the same in either.
/// </summary>
public interface IStepHost
{
    Engine Engine { get; }

    /// <summary>
    /// Puts a pointer down at the point and runs one frame: finger 1 is the mouse's button 0; a higher
    /// finger is a touch of its own, held until its own release.
    /// </summary>
    void PointerDown(Vector2 screenPoint, int finger = 1);

    /// <summary>Moves the pointer to the point and lets it go, one frame.</summary>
    void PointerUp(Vector2 screenPoint, int finger = 1);

    void RunFrames(int count);

    /// <summary>A key pressed in one frame (it counts as held in that frame, so the next frame lets it go).</summary>
    void PressKey(Key key);

    /// <summary>Puts a key down and keeps it down (true), or lets it go (false); one frame.</summary>
    void HoldKey(Key key, bool down);

    void TypeText(string text);
}
