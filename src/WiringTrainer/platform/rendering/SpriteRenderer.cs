using System.Numerics;

namespace WiringTrainer.Platform;

/// <summary>
/// A named picture in world space ("lamp.lit", "terminal", "pushbutton.green"); the window draws each
/// name as vector art, tests read the name.
/// </summary>
public sealed class SpriteRenderer : Component
{
    private string _sprite = "";
    private Color _color = Color.White;
    private Vector2 _size = Vector2.One;
    private string? _label;
    private int _sortingOrder;

    public string sprite { get => _sprite; set => Set(ref _sprite, value); }
    public Color color { get => _color; set => Set(ref _color, value); }

    /// <summary>Size in world units.</summary>
    public Vector2 size { get => _size; set => Set(ref _size, value); }

    /// <summary>Optional caption drawn with the picture (a terminal's name, a component's id).</summary>
    public string? label { get => _label; set => Set(ref _label, value); }

    /// <summary>Higher orders are drawn later, on top.</summary>
    public int sortingOrder { get => _sortingOrder; set => Set(ref _sortingOrder, value); }
}
