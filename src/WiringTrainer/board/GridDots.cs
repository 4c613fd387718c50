using WiringTrainer.Platform;

namespace WiringTrainer.Board;

/// <summary>
/// The board's grid of dots as one object: a dot on every cell, from the object's own position, column by
/// column, each drawn as the grid icon would be. One object in place of one a cell keeps the scene small:
/// on the largest board the dots would be nine in ten of its objects, and every press and ray cast walks them.
/// </summary>
public sealed class GridDots : Component
{
    public int width;
    public int height;
    public float cellSize;
}
