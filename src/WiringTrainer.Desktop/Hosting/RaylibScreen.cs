using Raylib_cs;
using WiringTrainer.Platform;

namespace WiringTrainer.Desktop.Hosting;

/// <summary>The window's render size in pixels (larger than its logical size on high-DPI screens).</summary>
public sealed class RaylibScreen : IScreen
{
    public int Width => Math.Max(1, Raylib.GetRenderWidth());
    public int Height => Math.Max(1, Raylib.GetRenderHeight());

    /// <summary>Render pixels per logical window unit, which mouse and drawing coordinates are given in.</summary>
    public static float DpiScale => Math.Max(1f, Raylib.GetWindowScaleDPI().X);
}
