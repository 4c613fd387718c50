namespace WiringTrainer.Desktop.Hosting;

/// <summary>
/// Settings given on the command line in the configuration's own form, <c>--Forms:ContactUrl=ADDRESS</c>:
/// taken out before the options are parsed, and laid over the settings file and the environment.
/// </summary>
public static class SettingArguments
{
    private static readonly string[] Sections = ["Forms:", "Lrs:", "Display:"];

    public static (Dictionary<string, string?> Settings, string[] Others) Split(IEnumerable<string> args)
    {
        var settings = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        var rest = new List<string>();
        foreach (var arg in args)
        {
            var eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 &&
                Sections.Any(s => arg.AsSpan(2).StartsWith(s, StringComparison.OrdinalIgnoreCase)))
                settings[arg[2..eq]] = arg[(eq + 1)..];
            else rest.Add(arg);
        }
        return (settings, rest.ToArray());
    }
}
