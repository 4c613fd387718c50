using System.Numerics;

namespace WiringTrainer.Platform;

/// <summary>A node of a scene: name, show/hide flag, parent and children, transform, components.</summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private SceneObject? _parent;
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private bool _activeSelf = true;

    public SceneObject(string name) => Name = name;

    public string Name { get; set; }

    /// <summary>The object's own show/hide flag.</summary>
    public bool ActiveSelf
    {
        get => _activeSelf;
        private set { if (_activeSelf != value) { _activeSelf = value; Changed(); } }
    }

    /// <summary>Shown only when it and every ancestor are shown, and not destroyed.</summary>
    public bool ActiveInHierarchy => ActiveSelf && !IsDestroyed && (_parent?.ActiveInHierarchy ?? true);

    /// <summary>Null for templates, which live outside every scene.</summary>
    public Scene? Scene { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    public SceneObject? Parent => _parent;
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    // Whatever moves, shows or hides an object, or changes its parts, moves the scene's version, so a
    // cached picture of the world is redrawn; setting the value a field already has changes nothing.
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { if (_localPosition != value) { _localPosition = value; Changed(); } }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { if (_localScale != value) { _localScale = value; Changed(); } }
    }

    /// <summary>World position; transforms have no rotation, so a parent only offsets and scales.</summary>
    public Vector3 Position
    {
        get => _parent is null ? LocalPosition : _parent.Position + _parent.WorldScale * LocalPosition;
        set => LocalPosition = _parent is null ? value : (value - _parent.Position) / NonZero(_parent.WorldScale);
    }

    public Vector3 WorldScale => _parent is null ? LocalScale : _parent.WorldScale * LocalScale;

    public void SetActive(bool active) => ActiveSelf = active;

    public void Translate(Vector3 delta) => LocalPosition += delta;

    public void SetParent(SceneObject? parent)
    {
        if (parent == this) throw new InvalidOperationException("An object cannot be its own parent.");
        Changed();
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (parent?.Scene is { } scene && Scene != scene) scene.Adopt(this);
        Changed();
    }

    public SceneObject AddChild(string name)
    {
        var child = new SceneObject(name);
        child.SetParent(this);
        return child;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    public T Add<T>(T component) where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        Changed();
        Scene?.OnComponentAdded(component);
        return component;
    }

    public T? Get<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    public IEnumerable<T> GetAll<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) yield return t;
    }

    /// <summary>The first descendant (depth-first, self included) with this name.</summary>
    public SceneObject? Find(string name)
    {
        if (Name == name) return this;
        foreach (var c in _children)
            if (c.Find(name) is { } hit) return hit;
        return null;
    }

    /// <summary>This object, then its descendants depth-first, children in order.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        // One stack as deep as the tree, of each open object and its next child: an iterator per object
        // (or a stack of every pending sibling) would make a press on a board's grid allocate per cell.
        yield return this;
        var open = new Stack<(SceneObject Parent, int Next)>();
        open.Push((this, 0));
        while (open.TryPop(out var top))
        {
            if (top.Next >= top.Parent._children.Count) continue;
            open.Push((top.Parent, top.Next + 1));
            var child = top.Parent._children[top.Next];
            yield return child;
            open.Push((child, 0));
        }
    }

    /// <summary>Deep copy of this object, its components and its children; the copy is detached.</summary>
    public SceneObject CloneTree()
    {
        var copy = new SceneObject(Name)
        {
            ActiveSelf = ActiveSelf,
            LocalPosition = LocalPosition,
            LocalScale = LocalScale,
        };
        foreach (var c in _components) copy.Add(c.CloneFor());
        foreach (var child in _children) child.CloneTree().SetParent(copy);
        return copy;
    }

    internal void DetachFromParent()
    {
        Changed();
        _parent?._children.Remove(this);
        _parent = null;
    }

    private void Changed() => Scene?.MarkChanged();

    private static Vector3 NonZero(Vector3 v) =>
        new(v.X == 0 ? 1 : v.X, v.Y == 0 ? 1 : v.Y, v.Z == 0 ? 1 : v.Z);

    public override string ToString() => Name;
}
