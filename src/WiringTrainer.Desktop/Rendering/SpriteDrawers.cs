using WiringTrainer.Desktop.Rendering.Ui;
using WiringTrainer.Desktop.Rendering.World;

namespace WiringTrainer.Desktop.Rendering;

/// <summary>Every drawer by the picture names it draws; a name nobody draws gets a labelled placeholder.</summary>
public sealed class SpriteDrawers
{
    private readonly Dictionary<string, ISpriteDrawer> _byName = new(StringComparer.Ordinal);
    private readonly UnknownDrawer _unknown = new();

    public SpriteDrawers()
    {
        foreach (var drawer in All())
            foreach (var name in drawer.Names)
                _byName[name] = drawer;
    }

    /// <summary>
    /// One of each drawer, named here rather than found by looking through the program's types: that look
    /// loaded every type of the program while the window opened.
    /// </summary>
    public static ISpriteDrawer[] All() =>
    [
        new ButtonDrawer(), new PanelDrawer(), new TickDrawer(), new ToolButtonDrawer(),
        new CapDrawer(), new ConductorSwatchDrawer(), new ContactorTestDrawer(), new ContactsDrawer(), new CylinderDrawer(),
        new EnergisedDrawer(), new LampDrawer(), new MeterDrawer(), new MotorDrawer(), new SheetDrawer(), new SolenoidDrawer(),
        new SupplyDrawer(), new SwitchPositionDrawer(), new TerminalDrawer(), new TrippedDrawer(), new WireMarkDrawer(),
    ];

    public IReadOnlyCollection<string> Names => _byName.Keys;

    public ISpriteDrawer For(string name) => _byName.TryGetValue(name, out var drawer) ? drawer : _unknown;

    public void Draw(in Box box, in Sprite sprite) => For(sprite.Name).Draw(box, sprite);
}
