using WiringTrainer.Panels;
using WiringTrainer.Platform;

namespace WiringTrainer.Scenes.Cli;

/// <summary>The description line's "panelKeys": the digit drawn on each panel control's cap, by the control's name.</summary>
public static class PanelKeysField
{
    public static Dictionary<string, int>? Of(Scene scene)
    {
        var keys = scene.AllObjects().Where(o => o.Get<PanelKey>() is not null).ToDictionary(o => o.Name, o => o.Get<PanelKey>()!.number);
        return keys.Count == 0 ? null : keys;
    }
}
