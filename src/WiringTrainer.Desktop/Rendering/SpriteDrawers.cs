using System.Reflection;

namespace WiringTrainer.Desktop.Rendering;

/// <summary>Every drawer by the picture names it draws; a name nobody draws gets a labelled placeholder.</summary>
public sealed class SpriteDrawers
{
    private readonly Dictionary<string, ISpriteDrawer> _byName = new(StringComparer.Ordinal);
    private readonly UnknownDrawer _unknown = new();

    public SpriteDrawers()
    {
        var drawers = typeof(SpriteDrawers).Assembly.GetTypes()
            .Where(t => typeof(ISpriteDrawer).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false } && t != typeof(UnknownDrawer))
            .Select(t => (ISpriteDrawer)Activator.CreateInstance(t)!);
        foreach (var drawer in drawers)
            foreach (var name in drawer.Names)
                _byName[name] = drawer;
    }

    public IReadOnlyCollection<string> Names => _byName.Keys;

    public ISpriteDrawer For(string name) => _byName.TryGetValue(name, out var drawer) ? drawer : _unknown;

    public void Draw(in Box box, in Sprite sprite) => For(sprite.Name).Draw(box, sprite);
}
