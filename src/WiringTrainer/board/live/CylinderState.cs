using WiringTrainer.Platform;

namespace WiringTrainer.Board.Live;

/// <summary>
/// The cylinder a pneumatic valve drives: <see cref="Extended"/> is where the valve sends it, <see cref="Stroke"/>
/// where the rod is on its way there (0 in, 1 out), moved a little every frame until it arrives.
/// </summary>
public sealed class CylinderState : Component
{
    /// <summary>Seconds for a full stroke.</summary>
    public const float StrokeSeconds = 0.6f;

    public bool Extended { get; internal set; }
    public float Stroke { get; private set; }

    /// <summary>Moves the rod towards its end; true while it moved.</summary>
    internal bool Advance(float seconds)
    {
        var target = Extended ? 1f : 0f;
        if (Stroke == target) return false;
        var step = seconds / StrokeSeconds;
        Stroke = Extended ? Math.Min(1, Stroke + step) : Math.Max(0, Stroke - step);
        return true;
    }
}
