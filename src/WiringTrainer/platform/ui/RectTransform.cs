using System.Numerics;

namespace WiringTrainer.Platform;

/// <summary>
/// Placement of a UI element on the reference canvas (units of the 1280x720 canvas, origin bottom-left,
/// y up), relative to the nearest ancestor that has one; the object's scale grows it about its centre.
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>Bottom-left corner relative to the parent rect's corner.</summary>
    public Vector2 anchoredPosition { get; set; }
    public Vector2 sizeDelta { get; set; } = new(160, 40);

    /// <summary>Whether the element takes pointer presses (and blocks what lies beneath).</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>Children outside this rect are not drawn or hit (scroll views).</summary>
    public bool clipChildren { get; set; }

    /// <summary>Offset applied to the children (a scrolled content strip).</summary>
    public Vector2 contentOffset { get; set; }

    /// <summary>
    /// The rect on the canvas. A scaled parent scales its children's offsets as well as their sizes, so a
    /// shrunk card keeps its buttons and texts inside it.
    /// </summary>
    public (Vector2 Min, Vector2 Size) WorldRect()
    {
        var centre = anchoredPosition + sizeDelta * 0.5f;
        for (var p = gameObject.Parent; p is not null; p = p.Parent)
        {
            if (p.Get<RectTransform>() is not { } parentRect) continue;
            var (min, _) = parentRect.WorldRect();
            var parentScale = p.WorldScale;
            centre = min + (parentRect.contentOffset + centre) * new Vector2(parentScale.X, parentScale.Y);
            break;
        }
        var scale = gameObject.WorldScale;
        var size = sizeDelta * new Vector2(scale.X, scale.Y);
        return (centre - size * 0.5f, size);
    }

    public bool Contains(Vector2 canvasPoint)
    {
        var (min, size) = WorldRect();
        return canvasPoint.X >= min.X && canvasPoint.Y >= min.Y && canvasPoint.X <= min.X + size.X && canvasPoint.Y <= min.Y + size.Y;
    }

    /// <summary>Screen pixel (y up) of the element's centre, for scripted taps.</summary>
    public Vector2 ScreenCentre(IScreen screen)
    {
        var (min, size) = WorldRect();
        return Canvas.CanvasToScreen(min + size * 0.5f, screen);
    }
}
