using System.Numerics;

namespace WiringTrainer.Platform;

/// <summary>A polyline drawn in world space.</summary>
public sealed class LineRenderer : Component
{
    private List<Vector3> _positions = new();
    private float _width = 0.35f;
    private Color _color = new(0.85f, 0.25f, 0.1f, 1f);
    private bool _live;
    private string? _colourName;
    private bool _highlighted;

    public float width { get => _width; set => Set(ref _width, value); }
    public Color color { get => _color; set => Set(ref _color, value); }

    /// <summary>The conductor carries current on a live panel; the window draws it with the live tint.</summary>
    public bool live { get => _live; set => Set(ref _live, value); }

    /// <summary>The conductor's colour by name ("brown", "blue", ...); the window's palette gives its RGB. Null: <see cref="color"/>.</summary>
    public string? colourName { get => _colourName; set => Set(ref _colourName, value); }

    /// <summary>The line is the hovered or selected wire's and is drawn picked out.</summary>
    public bool highlighted { get => _highlighted; set => Set(ref _highlighted, value); }

    public int positionCount
    {
        get => _positions.Count;
        set
        {
            var count = _positions.Count;
            while (_positions.Count > value) _positions.RemoveAt(_positions.Count - 1);
            while (_positions.Count < value) _positions.Add(Vector3.Zero);
            Set(ref count, _positions.Count);
        }
    }

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPosition(int index, Vector3 position)
    {
        var point = _positions[index];
        Set(ref point, position);
        _positions[index] = point;
    }

    protected override void OnCloned() => _positions = new List<Vector3>(_positions);
}
