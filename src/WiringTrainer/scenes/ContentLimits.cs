namespace WiringTrainer.Scenes;

/// <summary>
/// Bounds no real board comes near, so a slip of a digit is a named fault of its file and not a board
/// that takes all the memory to build.
/// </summary>
public static class ContentLimits
{
    public const int MaxGridCells = 200;
    public const int MaxCellSize = 50;
    public const int MaxComponents = 500;
    public const long MaxFileBytes = 4 * 1024 * 1024;

    public static IEnumerable<ContentFault> CheckLevel(string file, LevelFile level)
    {
        if (level.Grid.Width > MaxGridCells || level.Grid.Height > MaxGridCells)
            yield return new(file, "$.grid", $"a grid is at most {MaxGridCells} x {MaxGridCells} cells, not {level.Grid.Width} x {level.Grid.Height}");
        if (level.Grid.CellSize > MaxCellSize)
            yield return new(file, "$.grid.cellSize", $"a cell is at most {MaxCellSize} units, not {level.Grid.CellSize}");
        if (level.Components.Count > MaxComponents)
            yield return new(file, "$.components", $"a board has at most {MaxComponents} components, not {level.Components.Count}");
    }

    /// <summary>
    /// Every operation that loads a scene by its index must name one that a file gives: a menu card whose
    /// level file is missing, or could not be read, would open nothing.
    /// </summary>
    public static IEnumerable<ContentFault> CheckSceneTargets(ContentSet set, IReadOnlySet<int> scenes)
    {
        var unread = set.Faults.Select(f => f.File).Distinct().ToList();
        var hint = unread.Count == 0 ? "is its file missing?" : $"is its file missing, or one of those that could not be read ({string.Join(", ", unread)})?";
        foreach (var (file, screen) in set.Screens)
        {
            var types = screen.Behaviours.Select(BehaviourTypes.Find).OfType<Type>().ToList();
            foreach (var (path, button) in ContentValidator.ScreenButtons(screen))
                for (var c = 0; c < button.Calls.Count; c++)
                {
                    var call = button.Calls[c];
                    var dot = call.Call.IndexOf('.');
                    if (dot <= 0 || call.Arg is not int scene || scenes.Contains(scene)) continue;
                    var owner = types.FirstOrDefault(t => t.Name == call.Call[..dot]);
                    if (owner is null || BehaviourTypes.Operation(owner, call.Call[(dot + 1)..], typeof(int)) is not { } op) continue;
                    if (op.IsDefined(typeof(Platform.OpensSceneAttribute), inherit: true))
                        yield return new(file, $"{path}.calls[{c}]", $"{call.Call} opens scene {scene}, which no level or screen file gives: {hint}");
                }
        }
    }
}
