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
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 && InSection(arg.AsSpan(2)))
                settings[arg[2..eq]] = arg[(eq + 1)..];
            else rest.Add(arg);
        }
        return (settings, rest.ToArray());
    }

    // A loop, not a query: the window's start loads no query library before the window opens.
    private static bool InSection(ReadOnlySpan<char> name)
    {
        foreach (var section in Sections)
            if (name.StartsWith(section, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
