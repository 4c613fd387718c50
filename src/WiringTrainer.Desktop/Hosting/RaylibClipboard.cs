/*
 * Reads the clipboard's text through Raylib.
 */
using Raylib_cs;
using WiringTrainer.Platform;

namespace WiringTrainer.Desktop.Hosting;

public sealed class RaylibClipboard : IClipboard
{
    /// <summary>
    /// Null becomes empty text, so callers need no null check.
    /// </summary>
    public string GetText() => Raylib.GetClipboardText_() ?? "";
}
