using System.Globalization;
using WiringTrainer.Platform;

namespace WiringTrainer.Profile;

/// <summary>
/// A clock label: the local date and time in the machine's regional general format (short date, long time),
/// rewritten every frame. A window left alone sleeps, so the clock wakes it when the shown second turns.
/// </summary>
public sealed class DateTime : Behaviour
{
    public Label? txtDateTime;

    public override void Update()
    {
        if (txtDateTime is null) return;
        var now = Engine.Clock.Now;
        txtDateTime.text = now.ToString("G", CultureInfo.CurrentCulture);
        Engine.WakeAfter((float)TimeSpan.FromTicks(TimeSpan.TicksPerSecond - now.Ticks % TimeSpan.TicksPerSecond).TotalSeconds);
    }

    /// <summary>A 64-bit binary date value as a date; a value that is no date is logged and gives null.</summary>
    public System.DateTime? FromBinary(long temp)
    {
        try
        {
            return System.DateTime.FromBinary(temp);
        }
        catch (ArgumentException)
        {
            Log.Warning($"DateTime: {temp} is not a binary date value.");
            return null;
        }
    }
}
