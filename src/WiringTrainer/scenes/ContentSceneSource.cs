/*
 * Turns a loaded content set into scenes looked up by index. The constructor validates the set
 * once and registers a deferred builder and a list entry for each scene of the files without
 * faults; a scene is assembled only when Build runs its builder. Levels are registered first, with
 * their timed variants, then the screens, whose builders are handed a map from scene index to
 * level.
 */
using WiringTrainer.Platform;

namespace WiringTrainer.Scenes;

/// <summary>
/// The game's scenes, assembled from the content folder. A file with faults is logged once and left
/// out, so the rest of the game plays on; a scene that fails to assemble is logged and not loaded.
/// </summary>
public sealed class ContentSceneSource : ISceneSource
{
    private readonly Dictionary<int, Func<IGameLog, Scene>> _builders = new();
    private readonly List<SceneInfo> _list = new();
    private readonly IGameLog _log;

    public ContentSceneSource(ContentSet content, IGameLog log)
    {
        _log = log;
        Content = content;
        var faults = ContentValidator.Validate(content);
        foreach (var fault in faults) log.Error($"Content: {fault}");
        // One fault keeps the whole file out, its timed variant included; file names are matched
        // exactly, by ordinal.
        var bad = faults.Select(f => f.File).ToHashSet(StringComparer.Ordinal);

        foreach (var (file, level) in content.Levels.Where(l => !bad.Contains(l.File)))
        {
            Add(level.Scene, level.Name, "board", level.Family, l => BoardAssembly.Build(level, timed: false, l, MenuLinks.Next(content, level.Scene)));
            if (level.Variant is { } v)
                Add(v.Scene, level.Name + "C", "board", level.Family, l => BoardAssembly.Build(level, timed: true, l, MenuLinks.Next(content, v.Scene)));
        }
        // A timed variant maps to the same level as its untimed board: with scenes 5 and 105, both
        // indices give one LevelFile.
        var levels = new Dictionary<int, LevelFile>();
        foreach (var (file, level) in content.Levels.Where(l => !bad.Contains(l.File)))
        {
            levels.TryAdd(level.Scene, level);
            if (level.Variant is { } v) levels.TryAdd(v.Scene, level);
        }
        foreach (var (_, screen) in content.Screens.Where(s => !bad.Contains(s.File)))
            Add(screen.Scene, screen.Name, screen.Kind, screen.Family, l => ScreenAssembly.Build(screen, l, levels));
        _list.Sort((a, b) => a.Scene.CompareTo(b.Scene));
    }

    public static ContentSceneSource FromFolder(string folder, IGameLog log) => new(ContentLoader.LoadFolder(folder), log);

    public ContentSet Content { get; }

    public IReadOnlyList<SceneInfo> List() => _list;

    public Scene? Build(int buildIndex)
    {
        if (!_builders.TryGetValue(buildIndex, out var build)) return null;
        // These four exception types become a logged null; others reach the caller.
        try
        {
            return build(_log);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or KeyNotFoundException or NullReferenceException)
        {
            _log.Error($"Scene {buildIndex} could not be assembled: {e.Message}");
            return null;
        }
    }

    private void Add(int scene, string name, string kind, string? family, Func<IGameLog, Scene> build)
    {
        // The first builder for an index stays and a refused one gets no list entry, so List and
        // Build agree on the scenes.
        if (!_builders.TryAdd(scene, build)) return;
        _list.Add(new SceneInfo(scene, name, kind, family));
    }
}
