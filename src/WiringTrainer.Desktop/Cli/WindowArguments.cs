using System.Globalization;
using WiringTrainer.Desktop.Hosting;

namespace WiringTrainer.Desktop.Cli;

/// <summary>
/// The window's options read straight from the arguments, so the common start, the window itself, waits for
/// no command-line parser. Only a plain line of known options is read here; anything else (help, a
/// subcommand, a mistake) is left to the full parser, which explains it as it always has.
/// </summary>
public static class WindowArguments
{
    public const string Scene = "--scene", Data = "--data", Steps = "--steps", Screenshot = "--screenshot", Frames = "--frames",
        Width = "--width", Height = "--height", FullScreen = "--fullscreen", BenchFrames = "--bench-frames",
        Language = "--language";

    public static WindowRequest? TryParse(IReadOnlyList<string> args)
    {
        var request = new WindowRequest(null, null, null, null, WindowRequest.DefaultFrames, null, null, null, null);
        for (var i = 0; i < args.Count; i++)
        {
            var (name, value) = Split(args[i], i + 1 < args.Count ? args[i + 1] : null, out var used);
            int? number = PlainNumbers.TryParse(value, NumberStyles.AllowLeadingSign, out var n) ? n : null;
            if (name == FullScreen)
            {
                // A bare flag means on; a value after it must be true or false.
                if (value is not null && !bool.TryParse(value, out _)) return null;
                request = request with { FullScreen = value is null || bool.Parse(value) };
                i += used;
                continue;
            }
            if (value is null) return null;
            request = name switch
            {
                Data => request with { Data = value },
                Steps => request with { Steps = Path.GetFullPath(value) },
                Screenshot => request with { Screenshot = value },
                Language => request with { Language = value },
                Scene when number is { } v => request with { Scene = v },
                Frames when number is { } v => request with { Frames = v },
                Width when number is { } v => request with { Width = v },
                Height when number is { } v => request with { Height = v },
                BenchFrames when number is { } v => request with { BenchFrames = v },
                _ => null,
            };
            if (request is null) return null;
            i += used;
        }
        return request;
    }

    /// <summary>An option and its value, written "--name value" or "--name=value"; <paramref name="used"/> says whether the next argument was the value.</summary>
    private static (string Name, string? Value) Split(string arg, string? next, out int used)
    {
        used = 0;
        var eq = arg.IndexOf('=');
        if (eq > 0) return (arg[..eq], arg[(eq + 1)..]);
        if (next is not null && !next.StartsWith("--", StringComparison.Ordinal)) used = 1;
        return (arg, used == 1 ? next : null);
    }
}
