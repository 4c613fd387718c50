using System.Runtime;

namespace WiringTrainer.Desktop.Hosting;

/// <summary>
/// The runtime's record of the methods a start had to compile, kept in the user's cache folder: the next
/// start compiles them on a spare core ahead of their first call, instead of on the threads that wait for
/// them (the window's, the content's, the level proof's). The first start on a machine records only; a
/// folder that cannot be made leaves every start as it was. The window and `validate` keep one each; the
/// other subcommands keep none, as their time goes to loading types rather than compiling.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "window.jitprofile";

    /// <summary>`validate`'s record: the proof's threads all wait on the same first compilations.</summary>
    public const string ValidateFileName = "validate.jitprofile";

    public static void Start(string fileName = FileName)
    {
        if (Folder() is not { } folder) return;
        try
        {
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(fileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
        }
    }

    /// <summary>
    /// Ends the record once the first frame is drawn, and writes it: what a session compiles later (menus,
    /// boards) would otherwise be compiled ahead on the next start too, in its way.
    /// </summary>
    public static void Stop() => ProfileOptimization.StartProfile(null);

    /// <summary>
    /// Where the records are kept: the cache folder of this user, which may be emptied at any time; null
    /// when there is no such folder to name (no home), so nothing is written beside wherever the game was started.
    /// </summary>
    public static string? Folder()
    {
        var cache = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(cache) || !Path.IsPathRooted(cache))
        {
            var home = Environment.GetFolderPath(OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
                ? Environment.SpecialFolder.LocalApplicationData
                : Environment.SpecialFolder.UserProfile);
            if (!Path.IsPathRooted(home)) return null;
            cache = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? home : Path.Combine(home, ".cache");
        }
        return Path.Combine(cache, "WiringTrainer", "startup");
    }
}
