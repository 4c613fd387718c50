using WiringTrainer.Board;
using WiringTrainer.Levels;
using WiringTrainer.Platform;

namespace WiringTrainer.Scenes.Cli;

/// <summary>What the keyboard is on, as the window rings it, and the typed address box while it shows.</summary>
public static class FocusField
{
    /// <summary>
    /// The name of the focused control, or of the focused terminal ("K1.A1"); a carousel card by the name it was
    /// built with ("Entry3"), since a tap renames it; null when nothing is ringed.
    /// </summary>
    public static string? Of(Engine engine) => engine.Focus.Ringed is { IsDestroyed: false } ringed
        ? ringed.Parent?.Get<CarouselFocus>() is { } carousel ? $"{ScreenAssembly.EntryName}{carousel.Front + 1}" : ringed.Name
        : null;

    /// <summary>The typed address box's text while it is shown, else null.</summary>
    public static string? Address(Scene scene) =>
        scene.FindFirst<TerminalFocus>() is { addressBox.ActiveInHierarchy: true, addressText: { } text } ? text.text : null;
}
