namespace WiringTrainer.Board;

/// <summary>A wire kind that adds nothing to <see cref="Wire"/>.</summary>
public sealed class DeleteWire : Wire;
