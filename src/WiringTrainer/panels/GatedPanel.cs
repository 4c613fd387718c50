using WiringTrainer.Board;

namespace WiringTrainer.Panels;

/// <summary>
/// A panel that stays dead until the wired circuit has passed. A press reads the board's status and keeps
/// a copy; a release trusts the copy, so a button pressed while live finishes its release even if the
/// board has dropped back meanwhile.
/// </summary>
public abstract class GatedPanel : Panel
{
    public int simulationStatus;
    public ConnectionManager? CheckSimulationStatus;

    /// <summary>A press operation: copies the board's status; true when the panel may act.</summary>
    protected bool Press()
    {
        if (CheckSimulationStatus is null)
            Log.Warning($"{GetType().Name} on '{gameObject.Name}': CheckSimulationStatus is not set.");
        simulationStatus = CheckSimulationStatus?.SimulationStatus ?? 0;
        return simulationStatus == 1;
    }

    /// <summary>A release operation: true when the last press found the circuit passed.</summary>
    protected bool Release() => simulationStatus == 1;

    /// <summary>Live as of the last copy, without reading the board (per-frame refresh).</summary>
    protected bool Live => simulationStatus == 1;
}
