using System.Runtime.CompilerServices;
using WiringTrainer.Platform;

namespace WiringTrainer.Panels;

/// <summary>
/// The few changes a control panel makes: show or hide a picture, enable or disable a button's event
/// trigger or its press area (a box or any shape), stop the panel sound, set its volume. Each is harmless
/// when repeated; a reference the scene left unset is named in the log and the rest of the operation goes on.
/// </summary>
public abstract class Panel : Behaviour
{
    protected void On(SceneObject? picture, [CallerArgumentExpression(nameof(picture))] string field = "") =>
        Shown(picture, true, field);

    protected void Off(SceneObject? picture, [CallerArgumentExpression(nameof(picture))] string field = "") =>
        Shown(picture, false, field);

    protected void Shown(SceneObject? picture, bool shown, [CallerArgumentExpression(nameof(picture))] string field = "") =>
        Present(picture, field)?.SetActive(shown);

    protected void TriggerOn(SceneObject? button, [CallerArgumentExpression(nameof(button))] string field = "") =>
        SetEnabled<EventTrigger>(button, true, field);

    protected void TriggerOff(SceneObject? button, [CallerArgumentExpression(nameof(button))] string field = "") =>
        SetEnabled<EventTrigger>(button, false, field);

    protected void BoxAreaOn(SceneObject? button, [CallerArgumentExpression(nameof(button))] string field = "") =>
        SetEnabled<BoxCollider>(button, true, field);

    protected void BoxAreaOff(SceneObject? button, [CallerArgumentExpression(nameof(button))] string field = "") =>
        SetEnabled<BoxCollider>(button, false, field);

    /// <summary>The button's press area of whatever shape.</summary>
    protected void AreaOn(SceneObject? button, [CallerArgumentExpression(nameof(button))] string field = "") =>
        SetEnabled<Collider>(button, true, field);

    protected void AreaOff(SceneObject? button, [CallerArgumentExpression(nameof(button))] string field = "") =>
        SetEnabled<Collider>(button, false, field);

    protected void Stop(FX_button? effects, [CallerArgumentExpression(nameof(effects))] string field = "") =>
        Source(effects, field)?.Stop();

    protected void Volume(FX_button? effects, float volume, [CallerArgumentExpression(nameof(effects))] string field = "")
    {
        if (Source(effects, field) is { } source) source.volume = volume;
    }

    private AudioSource? Source(FX_button? effects, string field)
    {
        if (Present(effects, field) is not { } fx) return null;
        if (fx.myFx is null) Missing($"{field}.myFx");
        return fx.myFx;
    }

    private void SetEnabled<T>(SceneObject? button, bool enabled, string field) where T : Component
    {
        if (Present(button, field) is not { } target) return;
        if (target.Get<T>() is { } part) part.enabled = enabled;
        else Log.Warning($"{GetType().Name}: {field} ('{target.Name}') has no {typeof(T).Name}.");
    }

    private T? Present<T>(T? reference, string field) where T : class
    {
        if (reference is null) Missing(field);
        return reference;
    }

    private void Missing(string field) => Log.Warning($"{GetType().Name} on '{gameObject.Name}': {field} is not set.");
}
