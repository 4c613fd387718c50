using WiringTrainer.Platform;
using WiringTrainer.State;

namespace WiringTrainer.Meter;

/// <summary>Records the choice of the red probe; nothing else reads it yet.</summary>
public sealed class ProbeColor : Behaviour
{
    public void Change_ColorRed() => StoredKeys.ProbeRed.Write(Keys, 1);
}
