using WiringTrainer.Platform;

namespace WiringTrainer.Levels;

/// <summary>Fills the status board as its screen opens, so the learner sees the ticks at once; its button still reloads them.</summary>
public sealed class StatusOnOpen : Behaviour
{
    public override void Start()
    {
        foreach (var board in gameObject.Scene?.FindAll<LoadStatus>() ?? []) board.GetStatus();
    }
}
