using System.Numerics;

namespace WiringTrainer.Platform;

/// <summary>
/// The frame loop and the services behaviours reach. One engine runs one scene at a time on one thread;
/// the window and the headless host differ only in the services they hand it.
/// </summary>
public sealed class Engine
{
    private readonly List<SceneObject> _toDestroy = new();
    private readonly List<SceneObject> _keptAcrossLoads = new();
    private int? _pendingLoad;

    public Engine(EngineServices services, ISceneSource scenes)
    {
        Services = services;
        SceneSource = scenes;
        Input = new Input();
    }

    public EngineServices Services { get; }
    public ISceneSource SceneSource { get; }
    public Input Input { get; }
    public CoroutineRunner Coroutines { get; } = new();
    public PointerDispatcher Pointer { get; } = new();
    public KeyboardFocus Focus { get; } = new();

    public IKeyStore Keys => Services.Keys;
    public IRecordStore Records => Services.Records;
    public IGameLog Log => Services.Log;
    public AudioMixer Audio => Services.Audio;
    public IClock Clock => Services.Clock;
    public IApplication App => Services.App;
    public IScreen Screen => Services.Screen;

    public Scene? CurrentScene { get; private set; }
    internal bool IsSceneLive { get; private set; }

    /// <summary>Seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds since the engine started, in frame time.</summary>
    public double Time { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>The camera of the running scene; a scene without one gets a default camera.</summary>
    public Camera MainCamera => _sceneCamera ?? _fallbackCamera;
    private readonly Camera _fallbackCamera = new();
    private Camera? _sceneCamera;
    private readonly List<Behaviour> _frameBehaviours = new();

    /// <summary>Loading takes effect at the start of the next frame.</summary>
    public void LoadScene(int buildIndex) => _pendingLoad = buildIndex;

    public int? PendingLoad => _pendingLoad;

    public SceneObject Instantiate(SceneObject template, SceneObject? parent)
    {
        var copy = template.CloneTree();
        if (parent is not null) copy.SetParent(parent);
        else CurrentScene?.AddRoot(copy);
        return copy;
    }

    /// <summary>A root object that survives scene loads (an advertisement overlay shown while a menu loads).</summary>
    public void KeepAcrossLoads(SceneObject root)
    {
        if (!_keptAcrossLoads.Contains(root)) _keptAcrossLoads.Add(root);
    }

    public void Destroy(SceneObject target)
    {
        if (!_toDestroy.Contains(target)) _toDestroy.Add(target);
    }

    private float? _wakeAfter;

    /// <summary>
    /// Asks a host that sleeps while nothing moves for a frame within this many seconds, for a behaviour that
    /// counts frame time in its Update (a tooltip waiting for the pointer to rest) instead of in a timed
    /// routine. It holds for the frame it is asked in; ask again each frame while still waiting.
    /// </summary>
    public void WakeAfter(float seconds) => _wakeAfter = Math.Max(0f, _wakeAfter is { } w ? Math.Min(w, seconds) : seconds);

    /// <summary>Seconds until something waits for a frame (a timed routine, a wake asked this frame); null when nothing does.</summary>
    public float? NextDue => (Coroutines.NextDue, _wakeAfter) switch
    {
        ({ } a, { } b) => Math.Min(a, b),
        var (a, b) => a ?? b,
    };

    /// <summary>Runs one frame in the order the behaviours rely on.</summary>
    public void Frame(float deltaTime, RawInput raw)
    {
        _wakeAfter = null;
        DeltaTime = deltaTime;
        Time += deltaTime;
        FrameCount++;

        ApplyPendingLoad();
        Input.Advance(raw);
        var scene = CurrentScene;
        if (scene is null) return;

        scene.RunPendingStarts();
        Pointer.Dispatch(this, scene);
        Focus.Dispatch(this, scene);
        scene.RunPendingStarts();
        // A reused list: behaviours may create or destroy others mid-frame, and an idle frame allocates nothing.
        _frameBehaviours.Clear();
        _frameBehaviours.AddRange(scene.Behaviours);
        foreach (var b in _frameBehaviours)
            if (IsRunnable(b)) b.Update();
        Coroutines.Tick(deltaTime);
        _frameBehaviours.Clear();
        _frameBehaviours.AddRange(scene.Behaviours);
        foreach (var b in _frameBehaviours)
            if (IsRunnable(b)) b.LateUpdate();
        DestroyPending();
    }

    /// <summary>Loads a scene at once (the host's first scene, tests).</summary>
    public void LoadNow(int buildIndex)
    {
        _pendingLoad = buildIndex;
        ApplyPendingLoad();
    }

    private void ApplyPendingLoad()
    {
        if (_pendingLoad is not { } index) return;
        _pendingLoad = null;
        var next = SceneSource.Build(index);
        if (next is null)
        {
            Log.Error($"There is no scene with build index {index}.");
            return;
        }
        if (CurrentScene is { } old)
        {
            IsSceneLive = false;
            Coroutines.Clear();
            Pointer.Reset();
            Focus.Reset();
            foreach (var root in old.Roots.ToArray())
                if (_keptAcrossLoads.Contains(root)) old.Release(root);
                else old.Remove(root);
            _toDestroy.Clear();
        }
        // A scene's silence (a timed pass mutes the rest of its scene) ends with it.
        Audio.masterVolume = 1;
        next.Engine = this;
        CurrentScene = next;
        _sceneCamera = next.FindFirst<Camera>();
        next.AwakeAll();
        IsSceneLive = true;
        next.StartAll();
        _keptAcrossLoads.RemoveAll(o => o.IsDestroyed);
        foreach (var kept in _keptAcrossLoads) next.AddRoot(kept);
    }

    private static bool IsRunnable(Behaviour b) =>
        b.enabled && b.Started && !b.gameObject.IsDestroyed && b.gameObject.ActiveInHierarchy;

    private void DestroyPending()
    {
        if (_toDestroy.Count == 0) return;
        var batch = _toDestroy.ToArray();
        _toDestroy.Clear();
        foreach (var o in batch)
        {
            if (o.IsDestroyed) continue;
            if (o.Scene is { } s) s.Remove(o);
            else o.IsDestroyed = true;
        }
    }

    /// <summary>The world point under a screen point at a depth from the camera.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, float depth) => MainCamera.ScreenToWorldPoint(screen, depth, Screen);
}
