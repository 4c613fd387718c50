using WiringTrainer.Platform;

namespace WiringTrainer.Tests.Forms;

/// <summary>A data folder of its own for one test, removed afterwards.</summary>
public sealed class TempData : IDisposable
{
    public TempData() => Directory.CreateDirectory(Folder);

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "wt-test-" + Guid.NewGuid().ToString("N"));

    public GameDatabase Open(IGameLog log) => GameDatabase.Open(Folder, log);

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
