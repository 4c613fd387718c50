/*
 * Answers ICellGrid from the board's own grid arithmetic, so the centre matches where a bend point
 * lands, at z 0.
 */
using System.Numerics;
using WiringTrainer.Platform;

namespace WiringTrainer.Board;

// Cells by coordinate, for scripted play-throughs.
public sealed partial class ConnectionManager : ICellGrid
{
    public Vector3 CellCentre(int x, int y)
    {
        var p = CoordinatesToWorldPosition(x, y);
        return new Vector3(p.X, p.Y, 0);
    }
}
