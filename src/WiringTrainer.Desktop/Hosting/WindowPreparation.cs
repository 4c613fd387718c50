using WiringTrainer.Desktop.Rendering;
using WiringTrainer.Scenes;

namespace WiringTrainer.Desktop.Hosting;

/// <summary>
/// The window's work that needs neither the settings nor the window: begun before the settings are read,
/// so that it runs while they are read and the window opens instead of after.
/// </summary>
public sealed class WindowPreparation
{
    private WindowPreparation(Task<DisplayCheck.Answer> display, Task<ContentSet> content, Task<Fonts.Prepared> fonts, Task<SpriteDrawers> drawers)
    {
        Display = display;
        Content = content;
        Fonts = fonts;
        Drawers = drawers;
    }

    /// <summary>Whether the display can take a window (<see cref="DisplayCheck"/>): asked while the settings are read, as the window waits for both.</summary>
    public Task<DisplayCheck.Answer> Display { get; }
    public Task<ContentSet> Content { get; }
    public Task<Fonts.Prepared> Fonts { get; }
    public Task<SpriteDrawers> Drawers { get; }

    public static WindowPreparation Start() => new(
        StartupThread.Run("display check", DisplayCheck.Ask),
        StartupThread.Run("content", () => Marked("content", GameScenes.Content)),
        StartupThread.Run("fonts", () => Marked("fonts", Rendering.Fonts.Prepare)),
        StartupThread.Run("drawers", () => Marked("drawers", () => new SpriteDrawers())));

    private static T Marked<T>(string name, Func<T> work)
    {
        var done = work();
        StartupMarks.Mark(name);
        return done;
    }
}
