using System.Numerics;

namespace WiringTrainer.Platform;

/// <summary>
/// A named picture in world space ("lamp.lit", "terminal", "pushbutton.green"); the window draws each
/// name as vector art, tests read the name.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public string sprite { get; set; } = "";
    public Color color { get; set; } = Color.White;

    /// <summary>Size in world units.</summary>
    public Vector2 size { get; set; } = Vector2.One;

    /// <summary>Optional caption drawn with the picture (a terminal's name, a component's id).</summary>
    public string? label { get; set; }

    /// <summary>Higher orders are drawn later, on top.</summary>
    public int sortingOrder { get; set; }
}
