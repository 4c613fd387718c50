using WiringTrainer.Platform;

namespace WiringTrainer.Meter;

/// <summary>
/// Pre-made pictures of the meter, each known by its field name: at most one reading of a set is shown.
/// A picture the scene left unset is named in the log when it should be shown; hiding it is moot.
/// </summary>
internal static class MeterDisplay
{
    /// <summary>Shows the object of field <paramref name="shown"/> and hides the others; null hides all.</summary>
    public static void ShowOnly(IReadOnlyList<(string Field, SceneObject? Object)> objects, string? shown, IGameLog log, string owner)
    {
        if (shown is not null && !objects.Any(o => o.Field == shown))
            log.Warning($"{owner}: the meter has no display object {shown}.");
        foreach (var (field, o) in objects) Set(o, field == shown, field, log, owner);
    }

    public static void Set(SceneObject? picture, bool active, string field, IGameLog log, string owner)
    {
        if (picture is not null) picture.SetActive(active);
        else if (active) log.Warning($"{owner}: {field} is not set.");
    }
}
