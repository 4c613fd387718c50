using System.Reflection;
using WiringTrainer.Platform;

namespace WiringTrainer.Scenes;

/// <summary>
/// Fills a screen behaviour's public fields from the screen, as an editor would: a field binds to the
/// object named as the field (or as the screen's bind map says), a scene-object field to the object, a
/// control field (text field, toggle group, label, button, image) to that object's control, and a run
/// of named fields (<c>stat1</c> … <c>stat42C</c>, <c>Q1_1</c> …) name by name. Fields with nothing of
/// their name keep their value.
/// </summary>
public static class FieldBinder
{
    public static void Bind(Behaviour behaviour, Scene scene, IReadOnlyDictionary<string, string> map)
    {
        var type = behaviour.GetType();
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.IsInitOnly) continue;
            var name = map.GetValueOrDefault($"{type.Name}.{field.Name}", field.Name);
            if (field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() == typeof(NamedFields<>))
                BindRun(field.GetValue(behaviour), field.FieldType.GetGenericArguments()[0], scene);
            else if (Resolve(scene.Find(name), field.FieldType) is { } value)
                field.SetValue(behaviour, value);
        }
    }

    /// <summary>Whether a field of this type is one the binder fills.</summary>
    public static bool Bindable(Type type) => type == typeof(SceneObject) || type.IsSubclassOf(typeof(Component));

    private static object? Resolve(SceneObject? o, Type type) =>
        o is null ? null
        : type == typeof(SceneObject) ? o
        : type.IsSubclassOf(typeof(Component)) ? o.Components.FirstOrDefault(type.IsInstanceOfType)
        : null;

    private static void BindRun(object? run, Type element, Scene scene)
    {
        if (run is null || !Bindable(element)) return;
        var names = (IReadOnlyList<string>)run.GetType().GetProperty(nameof(NamedFields<object>.Names))!.GetValue(run)!;
        var trySet = run.GetType().GetMethod(nameof(NamedFields<object>.TrySet))!;
        foreach (var name in names)
            if (Resolve(scene.Find(name), element) is { } value) trySet.Invoke(run, [name, value]);
    }
}
