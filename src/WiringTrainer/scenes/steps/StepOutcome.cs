using WiringTrainer.Platform;
namespace WiringTrainer.Scenes.Steps;

/// <summary>What running or parsing a step came to: done, or a message that says what was wrong.</summary>
public readonly record struct StepOutcome(string? Error)
{
    public static StepOutcome Done => default;

    public bool Ok => Error is null;

    public static StepOutcome Fail(string error) => new(error);
}
