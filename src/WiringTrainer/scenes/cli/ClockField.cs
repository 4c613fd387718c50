using WiringTrainer.Platform;

namespace WiringTrainer.Scenes.Cli;

/// <summary>The step line's "clock": the profile's date and time as the window shows it; null on a screen without the clock.</summary>
public static class ClockField
{
    public static string? Of(Scene scene) =>
        scene.FindFirst<Profile.DateTime>()?.txtDateTime is { gameObject.ActiveInHierarchy: true } label ? label.text : null;
}
