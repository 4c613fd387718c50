namespace WiringTrainer.Platform;

/// <summary>Anything attached to a scene object: behaviours, colliders, drawables, UI controls.</summary>
public abstract class Component
{
    private SceneObject? _owner;

    public SceneObject gameObject => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached.");

    public bool IsAttached => _owner is not null;

    /// <summary>Attached to a live object of this scene (a singleton left by an earlier scene or engine is not).</summary>
    public bool IsLiveIn(Scene? scene) => _owner is { IsDestroyed: false } owner && owner.Scene == scene && scene is not null;

    /// <summary>Switches a component off without hiding its object (triggers, press areas, behaviours).</summary>
    public bool enabled { get => _enabled; set => Set(ref _enabled, value); }

    private bool _enabled = true;

    /// <summary>The engine of the scene this component lives in.</summary>
    public Engine Engine => gameObject.Scene?.Engine
        ?? throw new InvalidOperationException($"{GetType().Name} on '{gameObject.Name}' is not in a running scene.");

    internal void Attach(SceneObject owner) => _owner = owner;

    /// <summary>
    /// Stores a drawn field; a real change moves the scene's version, so a cached picture of the world is
    /// redrawn. Setting the value a field already has changes nothing, so a frame that rewrites it stays idle.
    /// </summary>
    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _owner?.Scene?.MarkChanged();
    }

    /// <summary>Copy made when a template is instantiated; lists created in Awake are made anew there.</summary>
    internal Component CloneFor()
    {
        var copy = (Component)MemberwiseClone();
        copy._owner = null;
        copy.OnCloned();
        return copy;
    }

    /// <summary>Gives a copy its own mutable state (lists, events) instead of sharing the template's.</summary>
    protected virtual void OnCloned() { }
}
