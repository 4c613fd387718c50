using WiringTrainer.Board;
using WiringTrainer.Check;
using WiringTrainer.Levels;
using WiringTrainer.Platform;

namespace WiringTrainer.Scenes.Cli;

/// <summary>The step line's fields for what the board tells the learner beyond the check's own message.</summary>
public static class FeedbackFields
{
    /// <summary>The end card shown: null, "complete" or "timeup".</summary>
    public static string? Card(Scene scene) => scene.FindFirst<LevelEnd>()?.Shown;

    /// <summary>"n of N wires" while the board is still being wired, else null.</summary>
    public static string? Count(Scene scene) => scene.FindFirst<WireCount>()?.Shown;

    /// <summary>The message's tone ("calm", "alarm", "pass") while it is shown, else null.</summary>
    public static string? Tone(ConnectionManager? board) =>
        board?.txtMessage is { } m && m.gameObject.ActiveSelf ? MessageTone.Of(m.text) : null;

    /// <summary>The countdown pill's tone on a timed board ("calm", "amber", "red"), else null.</summary>
    public static string? Pill(Scene scene) => scene.FindFirst<CountdownPill>()?.Tone;
}
