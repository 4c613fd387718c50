using System.Numerics;
using Raylib_cs;
using WiringTrainer.Board;
using WiringTrainer.Platform;

namespace WiringTrainer.Desktop.Rendering.World;

/// <summary>
/// The board's grid of dots: each cell's dot where its own icon would stand and as it would be drawn, so the
/// picture is the one a dot a cell gives; only the dots that reach the part being drawn.
/// </summary>
public static class GridDotsDrawer
{
    /// <param name="dot">A dot's size in drawing units.</param>
    /// <param name="reach">How far from its centre a dot's picture may reach, as the world renderer culls pictures.</param>
    public static void Draw(Engine engine, Surface surface, Vector3 origin, GridDots grid, Vector2 dot, float unit, Painter painter, Rectangle area, float reach)
    {
        var camera = engine.MainCamera;
        for (var x = 0; x < grid.width; x++)
            for (var y = 0; y < grid.height; y++)
            {
                var at = origin + new Vector3(x * grid.cellSize, y * grid.cellSize, 0);
                var centre = surface.FromPixels(camera.WorldToScreenPoint(at, engine.Screen));
                if (Areas.Near(area, centre, reach)) SheetDrawer.Dot(new Box(centre, dot, unit, painter));
            }
    }
}
