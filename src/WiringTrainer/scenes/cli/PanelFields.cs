using WiringTrainer.Board;
using WiringTrainer.Meter;
using WiringTrainer.Platform;
using WiringTrainer.Scenes.Steps;

namespace WiringTrainer.Scenes.Cli;

/// <summary>
/// The step line's fields for what the window shows of the meter and the panel: the display, smoke,
/// buzzer and selector of a measuring board; every panel picture and switch position shown; the controls
/// that take no press; and the master volume.
/// </summary>
public static class PanelFields
{
    public sealed record MeterView(string display, bool smoke, bool buzzer, string selector);

    private const string KnobPrefix = "knob.";
    private const string ReadingSprite = "meter.reading";

    /// <summary>The meter as the learner reads it, on a measuring board; else null.</summary>
    public static MeterView? Meter(Scene scene, ConnectionManager? board)
    {
        if (scene.FindFirst<Selector_switch>()?.gameObject is not { } meter) return null;
        var shown = meter.Children.Where(o => o.ActiveInHierarchy && o.Get<SpriteRenderer>() is not null).Select(o => o.Get<SpriteRenderer>()!).ToList();
        var display = string.Join(" ", shown.Where(r => r.sprite == ReadingSprite).Select(r => r.label));
        var selector = shown.FirstOrDefault(r => r.sprite.StartsWith(KnobPrefix, StringComparison.Ordinal))?.sprite[KnobPrefix.Length..] ?? "";
        return new MeterView(display, board?.Smoke?.ActiveInHierarchy == true, board?.myFx?.isPlaying == true, selector);
    }

    /// <summary>Every panel picture shown over the components: lit lamps, pulled-in coils, running motors, caps and switch positions.</summary>
    public static string[] Pictures(Scene scene) =>
        scene.AllObjects().Where(o => o.ActiveInHierarchy && o.Get<SpriteRenderer>() is { } r && PanelPictures.IsPanelSprite(r.sprite))
            .Select(o => o.Name).ToArray();

    /// <summary>The controls shown whose trigger or press area is off: the panel has locked them.</summary>
    public static string[] Locked(Scene scene) =>
        scene.AllObjects().Where(o => o.ActiveInHierarchy && StepTargets.IsControl(o) &&
                (o.Get<EventTrigger>() is { enabled: false } || o.Get<Collider>() is { enabled: false }))
            .Select(o => o.Name).Distinct().ToArray();

    public static float Volume(EngineServices services) => services.Audio.masterVolume;
}
