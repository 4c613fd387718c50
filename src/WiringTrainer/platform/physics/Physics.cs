namespace WiringTrainer.Platform;

/// <summary>Ray casts against the enabled colliders of shown objects in the running scene.</summary>
public static class Physics
{
    /// <summary>The nearest hit along the ray; on equal distance the object later in the scene wins (drawn on top).</summary>
    public static bool Raycast(Scene? scene, Ray ray, out RaycastHit hit)
    {
        hit = default;
        if (scene is null) return false;
        var found = false;
        var best = float.MaxValue;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) Visit(roots[i], ray, ref hit, ref best, ref found);
        return found;
    }

    private static void Visit(SceneObject o, Ray ray, ref RaycastHit hit, ref float best, ref bool found)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        // Indexed loops: a press walks every object, and an enumerator through the list interface is an allocation each.
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider { enabled: true } collider) continue;
            if (collider.Raycast(ray, out var d) && d <= best)
            {
                best = d;
                hit = new RaycastHit(collider, ray.origin + ray.direction * d, d);
                found = true;
            }
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], ray, ref hit, ref best, ref found);
    }
}
