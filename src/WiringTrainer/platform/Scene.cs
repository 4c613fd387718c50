namespace WiringTrainer.Platform;

/// <summary>The objects of one loaded scene; leaving the scene destroys them all.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _pendingStart = new();

    public Scene(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
    }

    public int BuildIndex { get; }
    public string Name { get; }
    public Engine? Engine { get; internal set; }

    /// <summary>
    /// Moves whenever something drawn in the world changes, so a cached picture of the world knows it is
    /// stale. The platform's objects and drawables move it themselves when their fields change; behaviours
    /// call <see cref="MarkChanged"/> for what those fields do not show (a live circuit state, a route, an
    /// animation tick).
    /// </summary>
    public int Version { get; private set; }

    public void MarkChanged()
    {
        Version++;
        // The whole picture is drawn anew, so no object's own change is left to show.
        _changedParts.Clear();
    }

    private readonly List<SceneObject> _changedParts = new();

    /// <summary>
    /// Moves when only some objects' own pictures changed and the rest of the world stayed as it was (an
    /// animation step inside a symbol), so a cached picture can be mended where those objects are instead
    /// of drawn anew. The objects are in <see cref="ChangedParts"/>.
    /// </summary>
    public int PartsVersion { get; private set; }

    /// <summary>The objects marked by <see cref="MarkChanged(SceneObject)"/> since the last whole change or <see cref="ForgetChangedParts"/>.</summary>
    public IReadOnlyList<SceneObject> ChangedParts => _changedParts;

    /// <summary>Only <paramref name="part"/>'s own picture changed, within its own box; nothing else drawn did.</summary>
    public void MarkChanged(SceneObject part)
    {
        PartsVersion++;
        if (!_changedParts.Contains(part)) _changedParts.Add(part);
    }

    /// <summary>The picture that showed the changed parts is up to date.</summary>
    public void ForgetChangedParts() => _changedParts.Clear();

    public IReadOnlyList<SceneObject> Roots => _roots;
    internal IReadOnlyList<Behaviour> Behaviours => _behaviours;

    /// <summary>Adds a root object (and its tree) to the scene.</summary>
    public SceneObject AddRoot(SceneObject root)
    {
        root.DetachFromParent();
        _roots.Add(root);
        Adopt(root);
        MarkChanged();
        return root;
    }

    public SceneObject AddRoot(string name) => AddRoot(new SceneObject(name));

    /// <summary>First object of that name, depth-first over the roots.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var r in _roots)
            if (r.Find(name) is { } hit) return hit;
        return null;
    }

    public IEnumerable<SceneObject> AllObjects() => _roots.SelectMany(r => r.SelfAndDescendants());

    public IEnumerable<T> FindAll<T>() where T : class =>
        AllObjects().SelectMany(o => o.GetAll<T>());

    public T? FindFirst<T>() where T : class => FindAll<T>().FirstOrDefault();

    internal void Adopt(SceneObject tree)
    {
        foreach (var o in tree.SelfAndDescendants())
        {
            if (o.Scene == this) continue;
            o.Scene = this;
            foreach (var c in o.Components) OnComponentAdded(c);
        }
    }

    internal void OnComponentAdded(Component component)
    {
        if (component is not Behaviour b || _behaviours.Contains(b)) return;
        _behaviours.Add(b);
        // Behaviours that join a running scene are created at once and started before their first frame.
        if (Engine is { IsSceneLive: true })
        {
            if (!b.Awoken) { b.Awoken = true; b.Awake(); }
            _pendingStart.Add(b);
        }
    }

    internal void AwakeAll()
    {
        foreach (var b in _behaviours.ToArray())
            if (!b.Awoken) { b.Awoken = true; b.Awake(); }
    }

    internal void StartAll()
    {
        foreach (var b in _behaviours.ToArray()) RunStart(b);
    }

    internal void RunPendingStarts()
    {
        if (_pendingStart.Count == 0) return;
        var pending = _pendingStart.ToArray();
        _pendingStart.Clear();
        foreach (var b in pending) RunStart(b);
    }

    private static void RunStart(Behaviour b)
    {
        if (b.Started || b.gameObject.IsDestroyed) return;
        b.Started = true;
        b.Start();
    }

    /// <summary>Takes a root out of this scene without destroying it.</summary>
    internal void Release(SceneObject root)
    {
        foreach (var o in root.SelfAndDescendants())
            foreach (var c in o.Components)
                if (c is Behaviour b) { _behaviours.Remove(b); _pendingStart.Remove(b); }
        _roots.Remove(root);
        MarkChanged();
    }

    internal void Remove(SceneObject tree)
    {
        foreach (var o in tree.SelfAndDescendants())
        {
            o.IsDestroyed = true;
            foreach (var c in o.Components)
                if (c is Behaviour b) { _behaviours.Remove(b); _pendingStart.Remove(b); }
        }
        _roots.Remove(tree);
        tree.DetachFromParent();
        MarkChanged();
    }
}
