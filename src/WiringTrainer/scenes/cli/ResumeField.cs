using WiringTrainer.Board;
using WiringTrainer.Platform;

namespace WiringTrainer.Scenes.Cli;

/// <summary>The step line's <c>resume</c> field: the offer's text while a board left half-wired waits for Continue or Start over.</summary>
public static class ResumeField
{
    public static string? Of(Scene scene) =>
        scene.FindFirst<DraftKeeper>() is { Offering: true, promptText: { } text } ? text.text : null;
}
