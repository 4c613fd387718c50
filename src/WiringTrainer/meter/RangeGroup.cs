namespace WiringTrainer.Meter;

/// <summary>How the readings treat a selector position.</summary>
public enum RangeGroup
{
    Off,
    AC,
    DC,
    Resistance,
    Buzzer,
    Other,
}
