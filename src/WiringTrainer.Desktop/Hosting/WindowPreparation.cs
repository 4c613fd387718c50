using Microsoft.Extensions.Logging;
using WiringTrainer.Desktop.Rendering;
using WiringTrainer.Scenes;

namespace WiringTrainer.Desktop.Hosting;

/// <summary>
/// The window's work that needs neither the settings nor the window: begun before the settings are read,
/// so that it runs while they are read and the window opens instead of after.
/// </summary>
public sealed class WindowPreparation
{
    private WindowPreparation(Task<ILoggerFactory> logging, Task<ContentSet> content, Task<Fonts.Prepared> fonts, Task<SpriteDrawers> drawers)
    {
        Logging = logging;
        Content = content;
        Fonts = fonts;
        Drawers = drawers;
    }

    public Task<ILoggerFactory> Logging { get; }
    public Task<ContentSet> Content { get; }
    public Task<Fonts.Prepared> Fonts { get; }
    public Task<SpriteDrawers> Drawers { get; }

    public static WindowPreparation Start() => new(
        Task.Run(() => LoggerFactory.Create(b => b.AddSimpleConsole(o => o.SingleLine = true).SetMinimumLevel(LogLevel.Information))),
        Task.Run(GameScenes.Content),
        Task.Run(Rendering.Fonts.Prepare),
        Task.Run(() => new SpriteDrawers()));
}
