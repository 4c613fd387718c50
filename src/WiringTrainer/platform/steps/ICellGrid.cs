using System.Numerics;

namespace WiringTrainer.Platform;

/// <summary>A board whose grid cells a script can tap by coordinate.</summary>
public interface ICellGrid
{
    /// <summary>World point at the centre of cell (x, y).</summary>
    Vector3 CellCentre(int x, int y);
}
