using System.Runtime.CompilerServices;
using WiringTrainer.Board;
using WiringTrainer.Platform;
using WiringTrainer.State;

namespace WiringTrainer.Panels;

/// <summary>
/// A switch or contactor control whose position lives in the key store, where the multimeter readings find
/// it. Every change re-runs the board's check after the new position is stored and drawn, so the reading,
/// the key and the picture always tell the same story.
/// </summary>
public abstract class SwitchPanel : Panel
{
    /// <summary>Stores a position (1 on, anything else off) and draws it; returns it.</summary>
    protected int Store(IntKey key, int position, SceneObject? off, SceneObject? on,
        [CallerArgumentExpression(nameof(off))] string offField = "",
        [CallerArgumentExpression(nameof(on))] string onField = "")
    {
        key.Write(Keys, position);
        Draw(position, off, on, offField, onField);
        return position;
    }

    /// <summary>Stores and draws the other position than the stored one.</summary>
    protected int Flip(IntKey key, SceneObject? off, SceneObject? on,
        [CallerArgumentExpression(nameof(off))] string offField = "",
        [CallerArgumentExpression(nameof(on))] string onField = "") =>
        Store(key, key.Read(Keys) == 1 ? 0 : 1, off, on, offField, onField);

    protected void Draw(int position, SceneObject? off, SceneObject? on,
        [CallerArgumentExpression(nameof(off))] string offField = "",
        [CallerArgumentExpression(nameof(on))] string onField = "")
    {
        Shown(off, position != 1, offField);
        Shown(on, position == 1, onField);
    }

    /// <summary>The check exactly as after a finished wire, so the message, score and meter follow the switch.</summary>
    protected void RunCheck()
    {
        if (ConnectionManager.instance is { } board && board.IsLiveIn(gameObject.Scene)) board.SubmitCircuit();
        else Log.Warning($"{GetType().Name} on '{gameObject.Name}': there is no board in the scene to check.");
    }
}
