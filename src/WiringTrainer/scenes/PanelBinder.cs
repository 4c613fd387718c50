using System.Reflection;
using System.Text.Json;
using WiringTrainer.Board;
using WiringTrainer.Panels;
using WiringTrainer.Platform;

namespace WiringTrainer.Scenes;

/// <summary>
/// Fills a behaviour's public fields by name and type from its scene, as an editor would: a scene
/// object field gets the object of that name, a board field the board, a sound-player field the
/// scene's player, a button list the named buttons. Operations are found by name and bound as calls.
/// </summary>
public static class PanelBinder
{
    public static void Bind(Behaviour behaviour, Scene scene, ConnectionManager? board, FX_button? fx)
    {
        foreach (var field in behaviour.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.IsInitOnly) continue;
            object? value = field.FieldType switch
            {
                var t when t == typeof(SceneObject) => scene.Find(field.Name),
                var t when t == typeof(ConnectionManager) => board,
                var t when t == typeof(FX_button) => fx,
                _ => null,
            };
            if (value is not null) field.SetValue(behaviour, value);
        }
    }

    /// <summary>Fills a button-list field with the named buttons, in order; a name with no button is logged.</summary>
    public static void BindButtons(Behaviour behaviour, string field, IEnumerable<string> names, Scene scene, IGameLog log)
    {
        if (BehaviourTypes.Field(behaviour.GetType(), field, typeof(Button[])) is not { } info) return;
        var buttons = new List<Button>();
        foreach (var name in names)
            if (scene.Find(name)?.Get<Button>() is { } b) buttons.Add(b);
            else log.Error($"{behaviour.GetType().Name}.{field}: no button is named '{name}'");
        info.SetValue(behaviour, buttons.ToArray());
    }

    /// <summary>Sets the behaviour's string and integer fields a level gives it; a field it lacks or a wrong type is logged.</summary>
    public static void Settings(Behaviour behaviour, IReadOnlyDictionary<string, JsonElement> settings, IGameLog log)
    {
        foreach (var (name, value) in settings)
            if (SettingField(behaviour.GetType(), name, value) is { } field) field.SetValue(behaviour, SettingValue(value));
            else log.Error($"{behaviour.GetType().Name} has no {Kind(value)} field '{name}' to set");
    }

    /// <summary>The string or integer field a setting with this value can fill, or null.</summary>
    public static FieldInfo? SettingField(Type type, string name, JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => BehaviourTypes.Field(type, name, typeof(string)),
        JsonValueKind.Number when value.TryGetInt32(out _) => BehaviourTypes.Field(type, name, typeof(int)),
        _ => null,
    };

    private static object SettingValue(JsonElement value) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetInt32();

    private static string Kind(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => "string",
        JsonValueKind.Number when value.TryGetInt32(out _) => "integer",
        _ => "string or integer",
    };

    /// <summary>Fills scene-object fields with the named pictures; a field it lacks or a missing picture is logged.</summary>
    public static void Pictures(Behaviour behaviour, IReadOnlyDictionary<string, string> fields, Scene scene, IGameLog log)
    {
        foreach (var (name, picture) in fields)
            if (BehaviourTypes.Field(behaviour.GetType(), name, typeof(SceneObject)) is not { } field)
                log.Error($"{behaviour.GetType().Name} has no picture field '{name}'");
            else if (scene.Find(picture) is { } found) field.SetValue(behaviour, found);
            else log.Error($"{behaviour.GetType().Name}.{name}: no picture is named '{picture}'");
    }

    /// <summary>"Operation" names one of the panel's own; "Class.Operation" one of the behaviour of that class.</summary>
    public static (string? Owner, string Name) Split(string operation) =>
        operation.IndexOf('.') is var dot and > 0 ? (operation[..dot], operation[(dot + 1)..]) : (null, operation);

    /// <summary>A call of a panel operation among the panel's behaviours (the first is the panel's own), or null (logged).</summary>
    public static Action? Operation(IReadOnlyList<Behaviour> behaviours, string operation, IGameLog log)
    {
        var (owner, name) = Split(operation);
        var target = owner is null ? behaviours[0] : behaviours.FirstOrDefault(b => b.GetType().Name == owner);
        if (target is not null) return Operation(target, name, null, log);
        log.Error($"'{operation}' names no behaviour of the panel");
        return null;
    }

    /// <summary>A call of a named operation on a behaviour, or null (logged) when it has none.</summary>
    public static Action? Operation(Behaviour target, string name, int? arg, IGameLog log)
    {
        if (BehaviourTypes.Operation(target.GetType(), name, arg is not null) is not { } method)
        {
            log.Error($"{target.GetType().Name} has no operation '{name}'");
            return null;
        }
        object?[] args = arg is { } a ? [a] : [];
        return () => method.Invoke(target, args);
    }
}
