using WiringTrainer.Desktop.Rendering;
using WiringTrainer.Scenes;

namespace WiringTrainer.Desktop.Hosting;

/// <summary>
/// The window's work that needs neither the settings nor the window: begun before the settings are read,
/// so that it runs while they are read and the window opens instead of after.
/// </summary>
public sealed class WindowPreparation
{
    private WindowPreparation(Task<ContentSet> content, Task<Fonts.Prepared> fonts, Task<SpriteDrawers> drawers)
    {
        Content = content;
        Fonts = fonts;
        Drawers = drawers;
    }

    public Task<ContentSet> Content { get; }
    public Task<Fonts.Prepared> Fonts { get; }
    public Task<SpriteDrawers> Drawers { get; }

    public static WindowPreparation Start() => new(
        Task.Run(() => Marked("content", GameScenes.Content)),
        Task.Run(() => Marked("fonts", Rendering.Fonts.Prepare)),
        Task.Run(() => Marked("drawers", () => new SpriteDrawers())));

    private static T Marked<T>(string name, Func<T> work)
    {
        var done = work();
        StartupMarks.Mark(name);
        return done;
    }
}
