using System.Diagnostics;

namespace WiringTrainer.Desktop.Hosting;

/// <summary>
/// The frames a timed run draws before it starts timing: at least <see cref="MinFrames"/>, and on until the
/// runtime has recompiled no hot method for <see cref="Quiet"/>, so that what is timed is a session's steady
/// state, not its first second, when the runtime's own recompiling takes processor time and allocates on its
/// own threads. A run that never settles is timed after <see cref="MaxWait"/>. The bare window shares it.
/// </summary>
public sealed class WarmUp
{
    public const int MinFrames = 60;
    public static readonly TimeSpan Quiet = TimeSpan.FromSeconds(0.5);
    public static readonly TimeSpan MaxWait = TimeSpan.FromSeconds(10);

    private readonly long _started = Stopwatch.GetTimestamp();
    private long _compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
    private long _quietSince = Stopwatch.GetTimestamp();

    public int Frames { get; private set; }

    /// <summary>Counts a frame drawn; true once the timing may start.</summary>
    public bool Done()
    {
        Frames++;
        var now = Stopwatch.GetTimestamp();
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        if (compiled != _compiled) (_compiled, _quietSince) = (compiled, now);
        if (Stopwatch.GetElapsedTime(_started, now) >= MaxWait) return true;
        return Frames >= MinFrames && Stopwatch.GetElapsedTime(_quietSince, now) >= Quiet;
    }
}
