using WiringTrainer.Platform.Steps;
using WiringTrainer.Scenes.Steps;
using WiringTrainer.Platform;
using System.Text.Json;

namespace WiringTrainer.Scenes.Steps;

/// <summary>
/// The verbs of screens with fields: <c>{"type": "TEXT", "into": "FIELD"}</c> clicks the field and types the
/// text as keystrokes; <c>{"toggle": "CONTROL"}</c> clicks a toggle, as a learner would.
/// </summary>
public static class FormSteps
{
    public static void AddTo(StepRunner runner)
    {
        runner.Add("type", Type);
        runner.Add("toggle", Toggle);
    }

    private static StepOutcome Type(IStepHost host, Step step)
    {
        if (step.Value.ValueKind != JsonValueKind.String)
            return StepOutcome.Fail($"type takes a text: {step.Body.GetRawText()}");
        if (step.Argument("into") is not { ValueKind: JsonValueKind.String } into || into.GetString() is not { Length: > 0 } name)
            return StepOutcome.Fail($"type needs \"into\" with the name of a field: {step.Body.GetRawText()}");
        if (Named<InputField>(host, name) is not { } field)
            return StepOutcome.Fail($"unknown field '{StepParser.Quote(name)}'");
        Click(host, field.gameObject);
        if (!field.isFocused) return StepOutcome.Fail($"field '{name}' did not take the focus (hidden, covered or not interactable)");
        host.TypeText(step.Value.GetString()!);
        return StepOutcome.Done;
    }

    private static StepOutcome Toggle(IStepHost host, Step step)
    {
        if (step.Value.ValueKind != JsonValueKind.String || step.Value.GetString() is not { Length: > 0 } name)
            return StepOutcome.Fail($"toggle takes the name of a toggle: {step.Text}");
        if (Named<Platform.Toggle>(host, name) is not { } toggle)
            return StepOutcome.Fail($"unknown toggle '{StepParser.Quote(name)}'");
        var before = toggle.isOn;
        Click(host, toggle.gameObject);
        // In a group a click leaves the choice on; alone it flips. Anything else means the click never reached it.
        var reached = toggle.group is { allowSwitchOff: false } ? toggle.isOn : toggle.isOn != before;
        return reached ? StepOutcome.Done : StepOutcome.Fail($"toggle '{name}' did not take the click (hidden, covered or not interactable)");
    }

    private static T? Named<T>(IStepHost host, string name) where T : class =>
        host.Engine.CurrentScene!.AllObjects().Where(o => o.Name == name).Select(o => o.Get<T>()).FirstOrDefault(c => c is not null);

    /// <summary>A control on a scrolling page is scrolled into view first, as a learner would scroll to it.</summary>
    private static void Click(IStepHost host, SceneObject target)
    {
        for (var o = target.Parent; o is not null; o = o.Parent)
            o.Get<ScrollView>()?.Reveal(target);
        var point = StepTargets.ScreenPoint(host.Engine, target);
        host.PointerDown(point);
        host.PointerUp(point);
    }
}
