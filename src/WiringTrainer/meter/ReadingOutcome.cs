namespace WiringTrainer.Meter;

/// <summary>
/// What one reading block does: the reading shown (its text, null for a blank display), and the smoke
/// and the buzzer switched on or off, or left as they are (null).
/// </summary>
public readonly record struct ReadingOutcome(string? Reading, bool? Smoke, bool? Buzzer)
{
    public const string Zero = "0";
    public const string OverRange = "OL";
}
