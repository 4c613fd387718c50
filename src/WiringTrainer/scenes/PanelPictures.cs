using WiringTrainer.Circuit;

namespace WiringTrainer.Scenes;

/// <summary>
/// What a panel picture looks like over its component: a lit lamp, an energised coil, a running motor,
/// a button's press cap, the overload's reset and trip buttons, a switch's position and lever, or a
/// contactor's test button. The kind decides; a picture on a kind that cannot show it is a content fault.
/// </summary>
public static class PanelPictures
{
    public const string ResetPicture = "THR_reset";

    public static string? Sprite(string picture, ComponentEntry component, ComponentSpec info) => info.Kind switch
    {
        "lamp" => "lamp.lit",
        // A contactor's released drawing is its hand test button, held to pull it in without its coil.
        "contactor" when picture.Contains("Off", StringComparison.Ordinal) => "contactor.test",
        "relay" or "contactor" => "relay.energised",
        "motor.3ph" or "motor.dc" or "motor.hydraulic" => "motor.running",
        "overload" => picture == ResetPicture ? "overload.reset" : "overload.trip",
        _ when info.Actuator == Actuator.Pushbutton => "pushbutton." + (component.Colour ?? "green"),
        _ when info.Actuator == Actuator.Switch => SwitchSprite(picture),
        _ => null,
    };

    /// <summary>
    /// Pictures of one place on a component share it: a switch's on and off drawings lie over each other
    /// (one is shown at a time), while its lever and every other kind's pictures stand side by side.
    /// </summary>
    public static string Slot(string picture, ComponentSpec info) =>
        info.Actuator == Actuator.Switch && SwitchSprite(picture) != Lever ? picture.Replace("On", "").Replace("Off", "") : picture;

    private const string Lever = "switch.lever";

    private static string SwitchSprite(string picture) =>
        picture.Contains("On", StringComparison.Ordinal) ? "switch.on"
        : picture.Contains("Off", StringComparison.Ordinal) ? "switch.off"
        : Lever;
}
