using System.Runtime;

namespace WiringTrainer.Desktop.Hosting;

/// <summary>
/// The runtime's record of the methods the window's start had to compile, kept in the user's cache folder:
/// the next start compiles them on a spare core ahead of their first call, instead of on the threads that
/// wait for them (the window's, the content's). The first start on a machine records only; a folder that
/// cannot be made leaves every start as it was. The subcommands keep none: their time goes to loading
/// types rather than compiling, and compiling ahead only added to their processor time.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "window.jitprofile";

    public static void Start()
    {
        try
        {
            var folder = Folder();
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName);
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
