using WiringTrainer.Platform;

namespace WiringTrainer.Panels;

/// <summary>One lamp straight on the supply: it lights on request, passed or not.</summary>
public sealed class SimulateD1 : Panel
{
    public SceneObject? PL1_on;

    public void StartSimulation() => On(PL1_on);
}
