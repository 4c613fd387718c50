namespace WiringTrainer.Circuit;

/// <summary>
/// A component placed on a board: its id (PB1, K1, ...), its kind from <see cref="ComponentKinds"/>
/// and, optionally, its rated voltage (a supply's voltage; a three-phase supply or motor by line voltage).
/// </summary>
public sealed record Part(string Id, string Kind, double? RatedVoltage = null);
