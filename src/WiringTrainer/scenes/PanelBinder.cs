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

    /// <summary>
    /// Sets a behaviour's text and integer fields from a level's settings; a setting that names no such
    /// field, or whose value does not fit it, is logged and left out.
    /// </summary>
    public static void Settings(Behaviour behaviour, IReadOnlyDictionary<string, JsonElement> settings, IGameLog log)
    {
        var type = behaviour.GetType();
        foreach (var (name, value) in settings)
        {
            if (SettingFault(type, name, value) is { } fault)
            {
                log.Error($"{type.Name}.{name}: {fault}");
                continue;
            }
            var field = type.GetField(name, BindingFlags.Public | BindingFlags.Instance)!;
            field.SetValue(behaviour, field.FieldType == typeof(string) ? value.GetString() : value.GetInt32());
        }
    }

    /// <summary>What is wrong with one setting for a behaviour type, or null when it fits a field.</summary>
    public static string? SettingFault(Type type, string name, JsonElement value)
    {
        var field = type.GetField(name, BindingFlags.Public | BindingFlags.Instance);
        if (field is null || field.IsInitOnly || (field.FieldType != typeof(string) && field.FieldType != typeof(int)))
            return $"{type.Name} has no text or integer field '{name}'";
        if (field.FieldType == typeof(string) && value.ValueKind != JsonValueKind.String)
            return $"'{name}' is a text field: give it a string";
        if (field.FieldType == typeof(int) && (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out _)))
            return $"'{name}' is an integer field: give it a whole number";
        return null;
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
