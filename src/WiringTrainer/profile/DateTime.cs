using System.Globalization;
using WiringTrainer.Platform;

namespace WiringTrainer.Profile;

/// <summary>A clock label: the local date and time in the regional general format, rewritten every frame.</summary>
public sealed class DateTime : Behaviour
{
    public Label? txtDateTime;

    public override void Update()
    {
        if (txtDateTime is not null) txtDateTime.text = Engine.Clock.Now.ToString("G", CultureInfo.CurrentCulture);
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
