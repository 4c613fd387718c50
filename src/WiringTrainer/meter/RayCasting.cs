using WiringTrainer.Platform;

namespace WiringTrainer.Meter;

/// <summary>
/// An aiming line from <c>gunAim</c> to whatever lies under the pointer within reach; a press of
/// button 0 destroys the object hit when it is a <see cref="RayTarget"/>. Terminals, components and
/// controls are aimed at like anything else but never shot: the board is not a shooting range.
/// </summary>
public sealed class RayCasting : Behaviour
{
    /// <summary>World units along the ray beyond which nothing is aimed at.</summary>
    public const float Reach = 100f;

    public SceneObject? gunAim;
    public LineRenderer? lineRend;
    public Ray ray;
    public RaycastHit hit;
    public Camera? cam;

    public override void Start()
    {
        cam = MainCamera;
        if (lineRend is null) Log.Warning($"{nameof(RayCasting)} on '{gameObject.Name}': lineRend is not set.");
        else lineRend.positionCount = 2;
        if (gunAim is null) Log.Warning($"{nameof(RayCasting)} on '{gameObject.Name}': gunAim is not set.");
    }

    public override void Update()
    {
        if (cam is null || lineRend is null || gunAim is null) return;
        ray = cam.ScreenPointToRay(Input.PointerPosition, Engine.Screen);
        if (!Physics.Raycast(gameObject.Scene, ray, out hit) || hit.distance > Reach)
        {
            hit = default;
            lineRend.enabled = false;
            return;
        }
        lineRend.enabled = true;
        lineRend.SetPosition(0, gunAim.Position);
        lineRend.SetPosition(1, hit.point);
        if (Input.GetMouseButtonDown0 && hit.gameObject.Get<RayTarget>() is not null) Destroy(hit.gameObject);
    }
}
