using System.Numerics;
using System.Reflection;

namespace WiringTrainer.Platform;

/// <summary>
/// Plays a script of steps as pointer and key input, one step after another, by setting each frame's raw
/// input before the frame runs. The window and the headless host drive it the same way, so a script
/// wires a board on screen exactly as it does in a test. A step that names nothing in the scene is
/// logged as an error and skipped; <see cref="Failures"/> counts them.
/// </summary>
public sealed class StepRunner(IReadOnlyList<Step> steps)
{
    private int _index;
    private int _phase;
    private double _waitUntil;

    public bool Done => _index >= steps.Count;
    public int Failures { get; private set; }

    /// <summary>Sets this frame's input for the current step; call once before each frame.</summary>
    public void BeforeFrame(Engine engine, RawInput raw)
    {
        raw.MouseLeftHeld = false;
        while (!Done && !Advance(engine, raw, steps[_index])) { }
    }

    /// <summary>Runs the whole script headless, then one more frame so the last release is seen.</summary>
    public void RunHeadless(HeadlessHost host)
    {
        while (!Done)
        {
            BeforeFrame(host.Engine, host.Raw);
            host.Frame();
        }
        host.Raw.MouseLeftHeld = false;
        host.Frame();
    }

    /// <summary>Works on one step; true when this frame's input is set, false to go on at once to the next step.</summary>
    private bool Advance(Engine engine, RawInput raw, Step step)
    {
        switch (step.Verb)
        {
            case StepVerb.Tap or StepVerb.Click or StepVerb.TapCell:
                if (_phase == 0)
                {
                    if (PointFor(engine, step) is not { } at) return Skip();
                    raw.MousePosition = at;
                    raw.MouseLeftHeld = true;
                    _phase = 1;
                    return true;
                }
                // The release frame: the press ends where it began.
                return Next(true);
            case StepVerb.Press or StepVerb.Release:
                if (PointFor(engine, step) is not { } point) return Skip();
                raw.MousePosition = point;
                raw.MouseLeftHeld = step.Verb == StepVerb.Press;
                return Next(true);
            case StepVerb.Key:
                raw.KeysPressed.Add(step.Key);
                return Next(true);
            case StepVerb.Call:
                if (!Call(engine, step.Name)) return Skip();
                return Next(false);
            case StepVerb.Frames:
                if (_phase >= step.Amount) return Next(false);
                _phase++;
                return true;
            case StepVerb.Seconds:
                if (_phase == 0) { _waitUntil = engine.Time + step.Amount; _phase = 1; }
                if (engine.Time + 1e-9 >= _waitUntil) return Next(false);
                return true;
            default:
                return Skip();
        }
    }

    /// <summary>A held press stays held across waits: the state is kept between frames.</summary>
    private bool Next(bool frameUsed)
    {
        _index++;
        _phase = 0;
        return frameUsed;
    }

    private bool Skip()
    {
        Failures++;
        return Next(false);
    }

    private Vector2? PointFor(Engine engine, Step step)
    {
        var scene = engine.CurrentScene;
        if (step.Verb == StepVerb.TapCell)
        {
            if (scene?.FindFirst<ICellGrid>() is { } grid) return ScreenPoints.Of(engine, grid.CellCentre(step.X, step.Y));
            engine.Log.Error($"Step {step}: the scene has no board grid.");
            return null;
        }
        if (scene?.Find(step.Name) is { ActiveInHierarchy: true } target) return ScreenPoints.Of(engine, target);
        engine.Log.Error($"Step {step}: there is no shown object named \"{step.Name}\" in the scene.");
        return null;
    }

    /// <summary>Calls a public operation without arguments: "Operation" on the first behaviour that has it, or "Object.Operation".</summary>
    private static bool Call(Engine engine, string name)
    {
        var dot = name.LastIndexOf('.');
        var operation = dot < 0 ? name : name[(dot + 1)..];
        var owners = engine.CurrentScene is not { } scene ? []
            : dot < 0 ? scene.FindAll<Behaviour>()
            : scene.Find(name[..dot])?.GetAll<Behaviour>() ?? [];
        foreach (var behaviour in owners)
        {
            var method = behaviour.GetType().GetMethod(operation, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
            if (method is null || method.ReturnType != typeof(void)) continue;
            method.Invoke(behaviour, null);
            return true;
        }
        engine.Log.Error($"Step call {name}: no behaviour in the scene has an operation \"{operation}\" without arguments.");
        return false;
    }
}
