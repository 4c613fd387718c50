using System.Diagnostics;

namespace WiringTrainer.Tests.Window;

/// <summary>Runs the built desktop program on a display, starting a virtual one when the machine has none.</summary>
public static class DesktopProgram
{
    private static readonly Lazy<string> SharedDisplay = new(() =>
    {
        var (name, pid) = StartVirtualDisplay("-noreset");
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Terminate(pid);
        return name;
    });

    /// <param name="input">Written to standard input, which is then closed (the steps of `play`).</param>
    /// <param name="environment">Variables set for the program last (a null value removes one).</param>
    /// <param name="withData">Whether to add <c>--data</c> (a command such as `validate` takes none).</param>
    public static (int ExitCode, string Output) Run(IEnumerable<string> arguments, bool withDisplay = true, string? dataFolder = null, string? input = null,
        IReadOnlyDictionary<string, string?>? environment = null, bool withData = true)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = input is not null, UseShellExecute = false };
        start.ArgumentList.Add(ProgramPath());
        foreach (var a in arguments) start.ArgumentList.Add(a);
        if (withData)
        {
            start.ArgumentList.Add("--data");
            start.ArgumentList.Add(dataFolder ?? Directory.CreateTempSubdirectory("wt-window-data").FullName);
        }
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (withDisplay) start.Environment["DISPLAY"] = Display();
        else start.Environment.Remove("DISPLAY");
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        using var process = Process.Start(start)!;
        if (input is not null)
        {
            process.StandardInput.Write(input);
            process.StandardInput.Close();
        }
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the desktop program did not finish in two minutes");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    private static string Display() =>
        Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } d ? d : SharedDisplay.Value;

    /// <summary>
    /// Xvfb on a display number it picks itself (stale sockets and locks of servers that died do not fool
    /// it), with more of its options if given, ready once it has printed that number. The shared one never
    /// resets: a server resets when its last client leaves and drops a client joining meanwhile, and window
    /// tests run side by side start and close programs at any moment. It lives as long as the test run;
    /// each is stopped with <see cref="Terminate"/> (SIGTERM, so it removes its socket).
    /// </summary>
    public static (string Name, int Pid) StartVirtualDisplay(params string[] options)
    {
        var xvfb = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp", .. options])
        { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true })!;
        _ = xvfb.StandardError.ReadToEndAsync();
        var line = xvfb.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || !int.TryParse(line.Result, out var n))
        {
            try { xvfb.Kill(); } catch (InvalidOperationException) { }
            throw new InvalidOperationException("Xvfb did not start");
        }
        return ($":{n}", xvfb.Id);
    }

    public static void Terminate(int pid) => _ = kill(pid, 15);

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    /// <summary>The folder of the solution file, above the test output.</summary>
    public static string RepositoryRoot()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "WiringTrainer.slnx"))) root = root.Parent;
        return root?.FullName ?? throw new FileNotFoundException("the repository root was not found above the test output");
    }

    /// <summary>The desktop program's build output, built with the same configuration as these tests.</summary>
    public static string ProgramPath()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        var configuration = here.Parent!.Name;
        var path = Path.Combine(RepositoryRoot(), "src", "WiringTrainer.Desktop", "bin", configuration, here.Name, "WiringTrainer.Desktop.dll");
        return File.Exists(path) ? path : throw new FileNotFoundException("the desktop program is not built", path);
    }
}
