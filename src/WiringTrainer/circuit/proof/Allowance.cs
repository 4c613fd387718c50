namespace WiringTrainer.Circuit.Proof;

/// <summary>
/// A moment where a panel's scripted look lags the bench and the level's instruction tells the learner
/// so: until the learner has done <see cref="Until"/>, the panel may leave <see cref="Component"/> dark
/// although it is lit on the bench. Nothing else is allowed.
/// </summary>
public sealed record Allowance(string Level, string Component, CircuitAction Until, string Reason)
{
    public bool Covers(string level, string component, IEnumerable<PanelMove> done) =>
        level == Level && component == Component && done.All(m => m.Action != Until);
}
