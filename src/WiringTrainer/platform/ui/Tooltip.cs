namespace WiringTrainer.Platform;

/// <summary>What a control does, in a line, shown by <see cref="Tooltips"/> while the pointer rests on it.</summary>
public sealed class Tooltip : Component
{
    public string text { get; set; } = "";
}
