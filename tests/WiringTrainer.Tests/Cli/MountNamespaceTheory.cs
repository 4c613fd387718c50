using System.Diagnostics;

namespace WiringTrainer.Tests.Cli;

/// <summary>A theory that needs a private mount namespace (unshare) to make a full or read-only filesystem; skipped with that reason where there is none.</summary>
public sealed class MountNamespaceTheoryAttribute : TheoryAttribute
{
    private static readonly Lazy<bool> Available = new(() =>
    {
        try
        {
            var start = new ProcessStartInfo("unshare", [Environment.UserName == "root" ? "-m" : "-rm", "true"]) { UseShellExecute = false, RedirectStandardError = true };
            using var p = Process.Start(start)!;
            return p.WaitForExit(10_000) && p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    });

    public MountNamespaceTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux() || !Available.Value) Skip = "needs a private mount namespace (unshare -m) to make a full or read-only filesystem";
    }
}
