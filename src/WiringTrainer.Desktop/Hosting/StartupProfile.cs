using System.Runtime;

namespace WiringTrainer.Desktop.Hosting;

/// <summary>
/// The runtime's record of the methods a start had to compile, kept per kind of start in the user's cache
/// folder: the next start of that kind compiles them on a spare core ahead of their first call, instead of
/// on the threads that wait for them (the window's, the content's). The first start on a machine records
/// only; a folder that cannot be made leaves every start as it was.
/// </summary>
public static class StartupProfile
{
    /// <param name="kind">The kind of start ("window", a subcommand); null records nothing.</param>
    public static void Start(string? kind)
    {
        if (kind is null) return;
        try
        {
            var folder = Folder();
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(kind + ".jitprofile");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
        }
    }

    /// <summary>Where the records are kept: the cache folder of this user, which may be emptied at any time.</summary>
    public static string Folder()
    {
        var cache = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(cache))
            cache = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
                ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(cache, "WiringTrainer", "startup");
    }
}
