using WiringTrainer.Platform;

namespace WiringTrainer.Meter;

/// <summary>Shows <c>PointClick</c> while the pointer is over this object's collider and hides it when it leaves.</summary>
public sealed class PointController : Behaviour
{
    public SceneObject? PointClick;

    private bool _over;

    public override void Start()
    {
        if (PointClick is null) Log.Warning($"{nameof(PointController)} on '{gameObject.Name}': PointClick is not set.");
    }

    public override void Update()
    {
        var ray = MainCamera.ScreenPointToRay(Input.PointerPosition, Engine.Screen);
        var over = Physics.Raycast(gameObject.Scene, ray, out var hit) && hit.gameObject == gameObject;
        // Before the first hover the highlight keeps the state the scene gave it.
        if (over || _over) PointClick?.SetActive(over);
        _over = over;
    }
}
