using WiringTrainer.Platform;

namespace WiringTrainer.Panels;

/// <summary>The digit key (1-9) that works a panel control, drawn on its cap.</summary>
public sealed class PanelKey : Component
{
    public int number;
}
