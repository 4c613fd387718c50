using System.Numerics;

namespace WiringTrainer.Platform.Steps;

/// <summary>
/// What a scripted step needs of a host: pointer presses at screen points, frames and keys. The headless
/// host and the window's synthetic input both give it, so a script runs the same in either.
/// </summary>
public interface IStepHost
{
    Engine Engine { get; }

    /// <summary>Moves the pointer to the point and holds button 0 down for one frame.</summary>
    void PointerDown(Vector2 screenPoint);

    /// <summary>Moves the pointer to the point and lets button 0 go, one frame.</summary>
    void PointerUp(Vector2 screenPoint);

    void RunFrames(int count);

    void PressKey(Key key);

    void TypeText(string text);
}
