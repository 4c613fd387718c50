/*
 * A hit's distance counts multiples of the ray's direction, a true length only for unit
 * directions.
 */
using System.Numerics;

namespace WiringTrainer.Platform;

public readonly record struct Ray(Vector3 origin, Vector3 direction);

public readonly record struct RaycastHit(Collider collider, Vector3 point, float distance)
{
    public SceneObject gameObject => collider.gameObject;
}
