/*
 * Builds the name-to-cell map by adding each component's terminal offsets to its own cell, then
 * the meter's sockets.
 */
using WiringTrainer.Circuit;

namespace WiringTrainer.Scenes;

/// <summary>Every terminal of a level by its "ID.TERMINAL" name, with the grid cell it sits on.</summary>
public static class LevelTerminals
{
    public static Dictionary<string, (int X, int Y)> Of(LevelFile level)
    {
        var cells = new Dictionary<string, (int X, int Y)>(StringComparer.Ordinal);
        foreach (var c in level.Components)
        {
            // Components of unknown kind or without exactly two coordinates contribute no
            // terminals.
            if (!ComponentKinds.TryGet(c.Kind, out var info) || c.At.Count != 2) continue;
            // A component at (4, 2) with an offset of (1, 0) gives (5, 2); on a repeated name the
            // first cell stays.
            foreach (var (terminal, dx, dy) in ComponentLayout.Terminals(info))
                cells.TryAdd(Name(c.Id, terminal), (c.At[0] + dx, c.At[1] + dy));
        }
        foreach (var (name, cell) in MeterAssembly.Terminals(level)) cells.TryAdd(name, cell);
        return cells;
    }

    public static string Name(string id, string terminal) => $"{id}.{terminal}";
}
