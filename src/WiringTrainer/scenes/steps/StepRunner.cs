using WiringTrainer.Platform.Steps;
using WiringTrainer.Scenes.Steps;
using WiringTrainer.Platform;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using WiringTrainer.Board;

namespace WiringTrainer.Scenes.Steps;

/// <summary>
/// Runs scripted steps through the real pointer path of a host. Verbs live in a table so that screens
/// with fields and toggles can add theirs; an unknown verb or name is an outcome, never an exception.
/// </summary>
public sealed class StepRunner
{
    /// <summary>The frame time that <c>{"seconds": s}</c> counts in.</summary>
    public const float StepFrameTime = 1f / 60f;

    private readonly Dictionary<string, Func<IStepHost, Step, StepOutcome>> _verbs = new(StringComparer.Ordinal);

    public StepRunner()
    {
        Add("tap", (h, s) => WithName(s, "terminal", name => Terminal(h, name, t => Click(h, t))));
        Add("tapCell", TapCell);
        Add("press", (h, s) => WithFinger(s, finger => WithControl(h, s, t => h.PointerDown(t, finger))));
        Add("release", (h, s) => WithFinger(s, finger => WithControl(h, s, t => h.PointerUp(t, finger))));
        Add("click", (h, s) => WithControl(h, s, t => Click(h, t)));
        Add("call", Call);
        Add("frames", (h, s) => WithNumber(s, n => h.RunFrames((int)n)));
        Add("seconds", (h, s) => WithNumber(s, n => h.RunFrames((int)Math.Round(n / StepFrameTime))));
        Add("key", PressKey);
        Add("text", TypeText);
        FormSteps.AddTo(this);
    }

    public IEnumerable<string> Verbs => _verbs.Keys;

    /// <summary>Adds (or replaces) a verb.</summary>
    public void Add(string verb, Func<IStepHost, Step, StepOutcome> run) => _verbs[verb] = run;

    public StepOutcome Run(IStepHost host, string line)
    {
        var (step, parsed) = StepParser.Parse(line);
        return step is null ? parsed : Run(host, step);
    }

    public StepOutcome Run(IStepHost host, Step step)
    {
        if (!_verbs.TryGetValue(step.Verb, out var run))
            return StepOutcome.Fail($"unknown step verb '{StepParser.Quote(step.Verb)}' (known: {string.Join(", ", _verbs.Keys)})");
        if (host.Engine.CurrentScene is null) return StepOutcome.Fail("no scene is loaded");
        var outcome = run(host, step);
        // A step that asked for another scene sees it loaded, as the next step would.
        if (outcome.Ok && host.Engine.PendingLoad is not null) host.RunFrames(1);
        return outcome;
    }

    private static void Click(IStepHost host, Vector2 point)
    {
        host.PointerDown(point);
        host.PointerUp(point);
    }

    private static StepOutcome WithName(Step step, string what, Func<string, StepOutcome> run) =>
        step.Value.ValueKind == JsonValueKind.String && step.Value.GetString() is { Length: > 0 } name
            ? run(name)
            : StepOutcome.Fail($"{step.Verb} takes the name of a {what}: {step.Text}");

    private static StepOutcome WithNumber(Step step, Action<double> run)
    {
        if (step.Value.ValueKind != JsonValueKind.Number || !step.Value.TryGetDouble(out var n) || n < 0 || n > 1_000_000)
            return StepOutcome.Fail($"{step.Verb} takes a number from 0 up: {step.Text}");
        run(n);
        return StepOutcome.Done;
    }

    private static StepOutcome Terminal(IStepHost host, string name, Action<Vector2> act)
    {
        if (StepTargets.Terminal(host.Engine.CurrentScene!, name) is not { } terminal)
            return StepOutcome.Fail($"unknown terminal '{StepParser.Quote(name)}'");
        act(StepTargets.ScreenPoint(host.Engine, terminal));
        return StepOutcome.Done;
    }

    /// <summary>The step's "finger" (1, the mouse, when it has none); a second finger holds on while the first works.</summary>
    private static StepOutcome WithFinger(Step step, Func<int, StepOutcome> run)
    {
        if (step.Argument("finger") is not { } value) return run(1);
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var finger) && finger is >= 1 and <= MaxFinger)
            return run(finger);
        return StepOutcome.Fail($"{step.Verb}'s finger is a whole number from 1 to {MaxFinger}: {step.Body.GetRawText()}");
    }

    public const int MaxFinger = 10;

    private static StepOutcome WithControl(IStepHost host, Step step, Action<Vector2> act) =>
        WithName(step, "control", name =>
        {
            if (StepTargets.Control(host.Engine.CurrentScene!, name) is not { } control)
                return StepOutcome.Fail($"unknown control '{StepParser.Quote(name)}'");
            act(StepTargets.ScreenPoint(host.Engine, control));
            return StepOutcome.Done;
        });

    private static StepOutcome TapCell(IStepHost host, Step step)
    {
        var v = step.Value;
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2 ||
            !v[0].TryGetInt32(out var x) || !v[1].TryGetInt32(out var y))
            return StepOutcome.Fail($"tapCell takes a cell as [x, y]: {step.Text}");
        if (StepTargets.CellPoint(host.Engine, x, y) is not { } point)
            return StepOutcome.Fail("tapCell needs a board scene");
        Click(host, point);
        return StepOutcome.Done;
    }

    /// <summary>
    /// <c>{"key": NAME}</c> presses and lets go (a frame each); with <c>"hold": true</c> the key goes down and stays
    /// down, with <c>"hold": false</c> it is let go.
    /// </summary>
    private static StepOutcome PressKey(IStepHost host, Step step) =>
        WithName(step, "key", name =>
        {
            if (!KeyNames.TryParse(name, out var key))
                return StepOutcome.Fail($"unknown key '{StepParser.Quote(name)}' (known: {string.Join(", ", KeyNames.All)})");
            switch (step.Argument("hold"))
            {
                case null:
                    host.PressKey(key);
                    host.RunFrames(1);
                    break;
                case { ValueKind: JsonValueKind.True or JsonValueKind.False } hold:
                    host.HoldKey(key, hold.GetBoolean());
                    break;
                default:
                    return StepOutcome.Fail($"key's hold is true (down and kept) or false (let go): {step.Body.GetRawText()}");
            }
            return StepOutcome.Done;
        });

    /// <summary><c>{"text": TEXT}</c>: characters typed, in one frame, to whatever has the keyboard.</summary>
    private static StepOutcome TypeText(IStepHost host, Step step)
    {
        if (step.Value.ValueKind != JsonValueKind.String || step.Value.GetString() is not { Length: > 0 } text)
            return StepOutcome.Fail($"text takes the characters to type: {step.Text}");
        host.TypeText(text);
        return StepOutcome.Done;
    }

    /// <summary>
    /// A public operation of the board controller, else of another behaviour of the scene; an "arg"
    /// of the step (an integer or a text) goes to an operation that takes one.
    /// </summary>
    private static StepOutcome Call(IStepHost host, Step step) =>
        WithName(step, "operation", name =>
        {
            var arg = step.Argument("arg");
            object?[] args = arg switch
            {
                null => [],
                { ValueKind: JsonValueKind.Number } n when n.TryGetInt32(out var i) => [i],
                { ValueKind: JsonValueKind.String } s => [s.GetString()],
                _ => [null],
            };
            if (args is [null]) return StepOutcome.Fail($"call's arg is an integer or a text: {step.Body.GetRawText()}");
            foreach (var behaviour in CallTargets(host.Engine.CurrentScene!))
                if (Operation(behaviour.GetType(), name, args) is { } method)
                {
                    method.Invoke(behaviour, args);
                    return StepOutcome.Done;
                }
            return StepOutcome.Fail($"unknown operation '{StepParser.Quote(name)}'{(args.Length == 1 ? $" taking {args[0]!.GetType().Name}" : "")}");
        });

    private static IEnumerable<Behaviour> CallTargets(Scene scene)
    {
        var board = scene.FindFirst<ConnectionManager>();
        if (board is not null) yield return board;
        foreach (var b in scene.FindAll<Behaviour>())
            if (b != board) yield return b;
    }

    private static MethodInfo? Operation(Type type, string name, object?[] args) =>
        type.GetMethods(BindingFlags.Public | BindingFlags.Instance).FirstOrDefault(m =>
            m.Name == name && m.ReturnType == typeof(void) && m.GetParameters() is var ps && ps.Length == args.Length &&
            (ps.Length == 0 || ps[0].ParameterType == args[0]!.GetType()));
}
