using System.Runtime;

namespace WiringTrainer.Desktop.Cli;

/// <summary>
/// Runs a short command of the shell with the collector held off. The level proof's threads make about a
/// hundred megabytes of short-lived scene copies, and each collection stops every one of them (a third of
/// the proof's time on a busy machine); the process ends moments later and gives it all back at once. Past
/// the allowance the collector simply starts again, so nothing runs out.
/// </summary>
public static class WithoutCollections
{
    private const long Allowance = 240L * 1024 * 1024;

    public static int Run(Func<int> command)
    {
        bool held = false;
        try { held = GC.TryStartNoGCRegion(Allowance); }
        catch (ArgumentOutOfRangeException) { } // more than this runtime can set aside: collect as usual
        catch (InvalidOperationException) { } // already held off
        try { return command(); }
        finally
        {
            if (held && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion) GC.EndNoGCRegion();
        }
    }
}
