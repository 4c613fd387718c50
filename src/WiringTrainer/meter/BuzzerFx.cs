using WiringTrainer.Platform;

namespace WiringTrainer.Meter;

/// <summary>
/// Named for the continuity buzzer, with nothing to do: the tone is the board controller's <c>myFx</c>,
/// which the readings start and stop.
/// </summary>
public sealed class BuzzerFx : Behaviour
{
}
