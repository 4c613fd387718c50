using WiringTrainer.Platform;

namespace WiringTrainer.Profile;

/// <summary>
/// A clock label: the local date and time as the game's language writes it, to the minute. It is written
/// again when the minute or the language changes, and wakes the window for the next minute.
/// </summary>
public sealed class DateTime : Behaviour
{
    public Label? txtDateTime;

    private long _minute = -1;
    private string? _language;

    public override void Update()
    {
        if (txtDateTime is null) return;
        var now = Engine.Clock.Now;
        var minute = now.Ticks / TimeSpan.TicksPerMinute;
        var language = Engine.Services.Language.Code;
        if (minute != _minute || language != _language)
        {
            (_minute, _language) = (minute, language);
            txtDateTime.text = DateForms.ClockText(now, language);
        }
        Engine.WakeAfter((float)TimeSpan.FromTicks((minute + 1) * TimeSpan.TicksPerMinute - now.Ticks).TotalSeconds);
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
