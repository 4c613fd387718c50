namespace WiringTrainer.Platform;

/// <summary>The local clock.</summary>
public interface IClock { DateTime Now { get; } }

/// <summary>Quitting the app.</summary>
public interface IApplication
{
    void Quit();
    bool QuitRequested { get; }
}

/// <summary>The window's size in pixels (the headless host has a fixed one).</summary>
public interface IScreen
{
    int Width { get; }
    int Height { get; }
}

/// <summary>The system browser.</summary>
public interface IBrowser { void Open(string url); }

/// <summary>The system clipboard, for pasting into text fields.</summary>
public interface IClipboard { string GetText(); }

public sealed class SystemClock : IClock { public DateTime Now => DateTime.Now; }

public sealed class ManualClock(DateTime now) : IClock
{
    public DateTime Now { get; set; } = now;
}

public sealed class QuitFlag : IApplication
{
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;
}

public sealed class FixedScreen(int width, int height) : IScreen
{
    public int Width { get; set; } = width;
    public int Height { get; set; } = height;
}

/// <summary>Records links instead of opening them (tests, headless runs).</summary>
public sealed class RecordingBrowser : IBrowser
{
    public List<string> Opened { get; } = new();
    public void Open(string url) => Opened.Add(url);
}

public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";
    public string GetText() => Text;
}
