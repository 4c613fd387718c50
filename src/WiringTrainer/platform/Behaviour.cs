using System.Collections;

namespace WiringTrainer.Platform;

/// <summary>Game logic attached to a scene object, called by the engine in the frame order.</summary>
public abstract class Behaviour : Component
{
    internal bool Awoken;
    internal bool Started;

    /// <summary>Creation: runs once, before any scene start of the scene.</summary>
    public virtual void Awake() { }

    /// <summary>Scene start: runs once, before the first per-frame call.</summary>
    public virtual void Start() { }

    public virtual void Update() { }

    public virtual void LateUpdate() { }

    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine routine) => Engine.Coroutines.Stop(routine);

    public void StopAllCoroutines()
    {
        if (gameObject.Scene is not null) Engine.Coroutines.StopAll(this);
    }

    protected IKeyStore Keys => Engine.Keys;
    protected IGameLog Log => Engine.Log;
    protected Input Input => Engine.Input;
    protected Camera MainCamera => Engine.MainCamera;

    protected SceneObject Instantiate(SceneObject template, SceneObject? parent) =>
        Engine.Instantiate(template, parent);

    protected void Destroy(SceneObject target) => Engine.Destroy(target);
}
