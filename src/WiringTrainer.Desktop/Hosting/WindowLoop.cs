using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using WiringTrainer.Desktop.Audio;
using WiringTrainer.Desktop.Input;
using WiringTrainer.Desktop.Rendering;
using WiringTrainer.Platform;
using WiringTrainer.Platform.Steps;
using WiringTrainer.Scenes.Steps;
using Key = WiringTrainer.Platform.Key;

namespace WiringTrainer.Desktop.Hosting;

/// <summary>
/// One window frame: read the device, run the engine, draw, present. It is also a step host, so a
/// script's presses reach the game as synthetic mouse input in the real window, frame by frame. Left to
/// the learner, it sleeps until the next event while nothing on the window moves.
/// </summary>
public sealed class WindowLoop(Engine engine, Renderer renderer, RaylibAudioDevice audio, IScreen screen, bool fixedStep) : IStepHost, IDisposable
{
    private readonly RawInput _raw = new();
    private readonly IdleWaiting _idle = new();
    private WindowWake? _wake;
    private bool _waitWhenIdle;
    private bool _waiting;
    private Vector2 _lastPointer;
    private int _lastUi;
    private long _lastFrame;
    private readonly List<Key> _keys = new();
    private readonly List<Key> _heldKeys = new();
    private string _text = "";
    private bool _scripted;
    private Vector2 _pointer;
    private bool _held;
    private readonly Dictionary<int, Vector2> _fingers = new();

    public Engine Engine { get; } = engine;

    public bool IsOpen => !Engine.App.QuitRequested && !Raylib.WindowShouldClose();

    /// <summary>
    /// Sleep between events while nothing changes (the learner's own window); scripted, timed and counted
    /// runs leave it off and draw every frame, so a run of N frames ends.
    /// </summary>
    public bool WaitWhenIdle
    {
        get => _waitWhenIdle;
        set
        {
            _waitWhenIdle = value;
            if (value) _wake ??= WindowWake.Open();
        }
    }

    /// <summary>Milliseconds of the last frame's input and update, before anything is drawn.</summary>
    public double LastUpdate { get; private set; }

    public void PointerDown(Vector2 screenPoint, int finger = 1) => Script(screenPoint, true, finger);

    public void PointerUp(Vector2 screenPoint, int finger = 1) => Script(screenPoint, false, finger);

    public void RunFrames(int count)
    {
        for (var i = 0; i < count && IsOpen; i++) Frame();
    }

    public void PressKey(Key key)
    {
        _keys.Add(key);
        Frame();
    }

    public void HoldKey(Key key, bool down)
    {
        _heldKeys.Remove(key);
        if (down)
        {
            _heldKeys.Add(key);
            _keys.Add(key);
        }
        Frame();
    }

    public void TypeText(string text)
    {
        _text += text;
        Frame();
    }

    /// <summary>Runs a frame; with a path, the finished picture is written there as a PNG before it is shown.</summary>
    public bool Frame(string? screenshot = null)
    {
        RaylibInput.Read(_raw, screen);
        if (_scripted)
        {
            // While a script plays, its pointer stands in for the real mouse.
            _raw.MousePosition = _pointer;
            _raw.MouseLeftHeld = _held;
            _raw.Touches.Clear();
            foreach (var (id, at) in _fingers) _raw.Touches.Add((id, at));
        }
        _raw.KeysPressed.AddRange(_keys);
        _raw.KeysHeld.AddRange(_heldKeys);
        _raw.Typed.Append(_text);
        _keys.Clear();
        _text = "";

        var started = Stopwatch.GetTimestamp();
        // Time since the last frame began, sleep included (Raylib's frame time counts a sleep a frame late).
        var elapsed = _lastFrame == 0 ? 0f : (float)Stopwatch.GetElapsedTime(_lastFrame, started).TotalSeconds;
        _lastFrame = started;
        Engine.Frame(fixedStep ? StepRunner.StepFrameTime : _idle.Step(elapsed), _raw);
        audio.Update();
        LastUpdate = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        Raylib.BeginDrawing();
        renderer.Draw(Engine, screen, RaylibScreen.DpiScale);
        var saved = screenshot is null || Save(screenshot);
        PlanSleep();
        Raylib.EndDrawing();
        return saved;
    }

    /// <summary>Raylib's event waiting, switched on for the frames after which the window may sleep.</summary>
    private void PlanSleep()
    {
        var plan = new IdleWaiting.Plan(false, null);
        if (_waitWhenIdle)
        {
            var input = _raw.MousePosition != _lastPointer || _raw.MouseLeftHeld || _raw.Wheel != 0 || _raw.KeysPressed.Count > 0
                || _raw.Typed.Length > 0 || _raw.Touches.Count > 0;
            var active = input || renderer.WorldChanged || renderer.UiSignature != _lastUi || Engine.PendingLoad is not null;
            plan = _idle.AfterFrame(active, Engine.NextDue, _wake is not null);
        }
        _lastPointer = _raw.MousePosition;
        _lastUi = renderer.UiSignature;
        if (plan.Wait != _waiting)
        {
            if (plan.Wait) Raylib.EnableEventWaiting();
            else Raylib.DisableEventWaiting();
            _waiting = plan.Wait;
        }
        if (plan.WakeAfter is { } seconds) _wake?.After(seconds);
    }

    public void Dispose() => _wake?.Dispose();

    private void Script(Vector2 point, bool held, int finger)
    {
        _scripted = true;
        if (finger <= 1)
        {
            _pointer = point;
            _held = held;
        }
        // A further finger lifts where it was last down, as a finger does.
        else if (held) _fingers[finger] = point;
        else _fingers.Remove(finger);
        Frame();
    }

    /// <summary>Writes the frame drawn so far at exactly this path (Raylib's own call keeps only the file name).</summary>
    private bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, full)) return true;
            Engine.Log.Error($"The screenshot could not be written to {full}.");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
