using WiringTrainer.Circuit;

namespace WiringTrainer.Scenes;

/// <summary>
/// What a panel picture looks like over its component: a lit lamp, an energised coil or solenoid, a
/// running motor, a button's press cap, a switch in one of its positions, a contactor's test button, or the
/// overload's reset and trip buttons. The kind decides; a picture on a kind that cannot show it is a content fault.
/// </summary>
public static class PanelPictures
{
    public const string ResetPicture = "THR_reset";

    public static string? Sprite(string picture, ComponentEntry component, ComponentKind info) => info.Kind switch
    {
        "lamp" => "lamp.lit",
        // A contactor's released drawing is its hand test button, held to pull it in without its coil.
        "contactor" when picture.Contains("Off", StringComparison.Ordinal) => "contactor.test",
        "relay" or "contactor" => "relay.energised",
        "solenoid" => "solenoid.energised",
        "motor.3ph" or "motor.dc" or "motor.hydraulic" => "motor.running",
        _ when info.Actuator == Actuator.Switch => IsOperated(picture) ? "switch.on" : "switch.off",
        "overload" => picture == ResetPicture ? "overload.reset" : "overload.trip",
        _ when info.Actuator == Actuator.Pushbutton => CapPrefix + (component.Colour ?? "green"),
        _ => null,
    };

    private static readonly string[] Shown =
        ["lamp.lit", "contactor.test", "relay.energised", "solenoid.energised", "motor.running", "switch.on", "switch.off", "overload.reset", "overload.trip"];

    /// <summary>Whether a sprite is one a panel picture is drawn with (the names <see cref="Sprite"/> gives).</summary>
    public static bool IsPanelSprite(string sprite) =>
        Shown.Contains(sprite) || sprite.StartsWith(CapPrefix, StringComparison.Ordinal) && Colours.Named(sprite[CapPrefix.Length..]) is not null;

    // A button's cap is drawn in its colour ("pushbutton.red"); its symbol on the board is its kind ("pushbutton.no").
    private const string CapPrefix = "pushbutton.";

    /// <summary>A switch picture named for its operated position ("Switch1_on", "SwitchOn"); the others show it at rest.</summary>
    public static bool IsOperated(string picture) => picture.EndsWith("on", StringComparison.OrdinalIgnoreCase);
}
