using WiringTrainer.Platform;

namespace WiringTrainer.Tests.State;

/// <summary>
/// The test assembly's entry point, used only as a child process: opens the progress file, writes one
/// key, says so, and waits to be killed.
/// </summary>
public static class KeyWriterProcess
{
    public const string Verb = "write-key-and-wait";
    public const string Written = "written";

    public static int Main(string[] args)
    {
        if (args is not [Verb, var folder, var key, var value]) return 2;
        var log = new GameLog();
        var db = GameDatabase.Open(folder, log);
        new SqliteKeyStore(db, log).SetInt(key, int.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
        Console.Out.WriteLine(Written);
        Console.Out.Flush();
        Thread.Sleep(Timeout.Infinite);
        return 0;
    }
}
