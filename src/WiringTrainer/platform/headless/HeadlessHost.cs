using System.Numerics;
using WiringTrainer.Platform.Steps;

namespace WiringTrainer.Platform;

/// <summary>
/// Runs the engine without a window: a fixed frame time, stand-in services, and input scripted the way
/// a learner gives it (move to a point, press, release), so every behaviour runs exactly as in the window.
/// </summary>
public sealed class HeadlessHost : IStepHost
{
    public const float FrameTime = 1f / 60f;

    private readonly RawInput _raw = new();

    public HeadlessHost(ISceneSource scenes, EngineServices? services = null)
    {
        Services = services ?? StandIns();
        Engine = new Engine(Services, scenes);
    }

    public Engine Engine { get; }
    public EngineServices Services { get; }
    public Scene? Scene => Engine.CurrentScene;
    public RawInput Raw => _raw;

    public static EngineServices StandIns(IKeyStore? keys = null, IGameLog? log = null, IFormPoster? forms = null, IAdService? ads = null,
        IClock? clock = null, IRecordStore? records = null, IStatementSink? statements = null, TextLanguage? language = null) => new()
        {
            Keys = keys ?? new MemoryKeyStore(),
            Log = log ?? new GameLog(),
            Audio = new AudioMixer(new RecordingAudioDevice()),
            Clock = clock ?? new ManualClock(new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Local)),
            App = new QuitFlag(),
            Screen = new FixedScreen(1280, 720),
            Browser = new RecordingBrowser(),
            Ads = ads ?? new RecordingAdService(),
            Forms = forms ?? new RecordingFormPoster(),
            Clipboard = new MemoryClipboard(),
            Records = records ?? new MemoryRecordStore(),
            Statements = statements ?? new NoStatements(),
            Language = language ?? new TextLanguage(),
        };

    /// <summary>Loads a scene and runs its first frame.</summary>
    public HeadlessHost Load(int buildIndex)
    {
        Engine.LoadScene(buildIndex);
        return Frame();
    }

    public HeadlessHost Frame()
    {
        Engine.Frame(FrameTime, _raw);
        _raw.ClearEdges();
        return this;
    }

    public HeadlessHost Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
        return this;
    }

    public HeadlessHost Seconds(double seconds) => Frames((int)Math.Round(seconds / FrameTime));

    public HeadlessHost MoveTo(Vector2 screenPoint)
    {
        _raw.MousePosition = screenPoint;
        return this;
    }

    public HeadlessHost Press(Vector2 screenPoint)
    {
        _raw.MousePosition = screenPoint;
        _raw.MouseLeftHeld = true;
        return Frame();
    }

    public HeadlessHost Release()
    {
        _raw.MouseLeftHeld = false;
        return Frame();
    }

    /// <summary>A press and a release at one screen point, one frame each.</summary>
    public HeadlessHost Tap(Vector2 screenPoint) => Press(screenPoint).Release();

    /// <summary>A tap at the screen point of a world point, through the camera.</summary>
    public HeadlessHost TapWorld(Vector3 world) => Tap(ScreenPointOf(world));

    /// <summary>A tap on an object: the centre of a UI element, or the screen point of a world object.</summary>
    public HeadlessHost TapObject(SceneObject target) => Tap(ScreenPointOf(target));

    /// <summary>Press, move in steps, release: a one-finger drag.</summary>
    public HeadlessHost Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Press(from);
        for (var i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps)).Frame();
        return Release();
    }

    public HeadlessHost Wheel(float notches)
    {
        _raw.Wheel = notches;
        return Frame();
    }

    public HeadlessHost Key(Key key)
    {
        _raw.KeysPressed.Add(key);
        return Frame();
    }

    /// <summary>Puts a key down and keeps it there (it goes down in this frame), or lets it go.</summary>
    public HeadlessHost Hold(Key key, bool down)
    {
        _raw.KeysHeld.Remove(key);
        if (down)
        {
            _raw.KeysHeld.Add(key);
            _raw.KeysPressed.Add(key);
        }
        return Frame();
    }

    public HeadlessHost Type(string text)
    {
        _raw.Typed.Append(text);
        return Frame();
    }

    /// <summary>Real touch points for this frame (replaces the previous frame's).</summary>
    public HeadlessHost Touches(params (int Id, Vector2 Position)[] touches)
    {
        _raw.Touches.Clear();
        _raw.Touches.AddRange(touches);
        return Frame();
    }

    public Vector2 ScreenPointOf(Vector3 world) => Engine.MainCamera.WorldToScreenPoint(world, Engine.Screen);

    public Vector2 ScreenPointOf(SceneObject target) =>
        target.Get<RectTransform>() is { } rect ? rect.ScreenCentre(Engine.Screen) : ScreenPointOf(target.Position);

    void IStepHost.PointerDown(Vector2 screenPoint, int finger)
    {
        if (finger <= 1) Press(screenPoint);
        else Finger(finger, screenPoint);
    }

    void IStepHost.PointerUp(Vector2 screenPoint, int finger)
    {
        if (finger <= 1) MoveTo(screenPoint).Release();
        else Finger(finger, null);
    }

    /// <summary>A further finger put down at (or moved to) a point, or lifted with null; the others stay as they are.</summary>
    public HeadlessHost Finger(int id, Vector2? at)
    {
        _raw.Touches.RemoveAll(t => t.Id == id);
        if (at is { } point) _raw.Touches.Add((id, point));
        return Frame();
    }

    void IStepHost.RunFrames(int count) => Frames(count);

    void IStepHost.PressKey(Key key) => Key(key);

    void IStepHost.HoldKey(Key key, bool down) => Hold(key, down);

    void IStepHost.TypeText(string text) => Type(text);
}
