using WiringTrainer.Check;
using WiringTrainer.Platform;

namespace WiringTrainer.Scenes.Cli;

/// <summary>The step line's "hint": null until Why? is clicked, then what the hint shows.</summary>
public static class HintField
{
    public static object? Of(Scene scene) => scene.FindFirst<WhyHint>()?.Current is { } h
        ? new { extra = h.Extra.Select(e => new[] { e.A, e.B }).ToArray(), missing = h.Missing, sentence = h.Sentence, @short = h.Short }
        : null;
}
