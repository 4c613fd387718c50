namespace WiringTrainer.Platform;

/// <summary>
/// A dimmed screen (an image drawn with the "overlay" picture) holds back every press on what lies under it;
/// the keyboard keeps to it too, reaching only the controls laid on it.
/// </summary>
public static class Modal
{
    public const string OverlaySprite = "overlay";

    /// <summary>The overlay shown on top, or null; walked with indexed loops so a frame's check allocates nothing.</summary>
    public static SceneObject? Top(Scene scene)
    {
        SceneObject? top = null;
        var order = int.MinValue;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (!roots[i].ActiveSelf || roots[i].IsDestroyed) continue;
            var canvas = roots[i].Get<Canvas>();
            var found = Last(roots[i]);
            if (found is not null && (canvas?.sortingOrder ?? 0) >= order)
            {
                top = found;
                order = canvas?.sortingOrder ?? 0;
            }
        }
        return top;
    }

    /// <summary>Whether an object lies on the top overlay, or there is none.</summary>
    public static bool Admits(SceneObject? top, SceneObject o)
    {
        if (top is null) return true;
        for (var p = o; p is not null; p = p.Parent)
            if (p == top) return true;
        return false;
    }

    private static SceneObject? Last(SceneObject o)
    {
        SceneObject? found = o.Get<Image>() is { enabled: true, sprite: OverlaySprite } ? o : null;
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].ActiveSelf || children[i].IsDestroyed) continue;
            if (Last(children[i]) is { } deeper) found = deeper;
        }
        return found;
    }
}
