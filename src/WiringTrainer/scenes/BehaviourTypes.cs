using System.Reflection;
using WiringTrainer.Platform;

namespace WiringTrainer.Scenes;

/// <summary>Behaviour classes and their operations and fields, found by the names content files use.</summary>
public static class BehaviourTypes
{
    // Only the public types are loaded: behaviours are public, and loading the closures and state machines
    // of the whole assembly too was start-up time spent on nothing.
    private static readonly Dictionary<string, Type> ByName = typeof(BehaviourTypes).Assembly.GetExportedTypes()
        .Where(t => t.IsSubclassOf(typeof(Behaviour)) && !t.IsAbstract && t.IsPublic && t.GetConstructor(Type.EmptyTypes) is not null)
        .GroupBy(t => t.Name, StringComparer.Ordinal)
        .ToDictionary(g => g.Key, g => g.First(), StringComparer.Ordinal);

    public static Type? Find(string name) => ByName.GetValueOrDefault(name);

    /// <summary>A public operation returning nothing, with no argument or with one integer.</summary>
    /// <summary>A public operation with no argument, or with one of the given type (an integer or a text).</summary>
    public static MethodInfo? Operation(Type type, string name, Type? argument = null) =>
        type.GetMethods(BindingFlags.Public | BindingFlags.Instance).FirstOrDefault(m =>
            m.Name == name && m.ReturnType == typeof(void) && m.GetParameters() is var ps &&
            (argument is not null ? ps.Length == 1 && ps[0].ParameterType == argument : ps.Length == 0));

    public static FieldInfo? Field(Type type, string name, Type fieldType) =>
        type.GetField(name, BindingFlags.Public | BindingFlags.Instance) is { } f && f.FieldType == fieldType ? f : null;

    public static IEnumerable<FieldInfo> Fields(Type type, Type fieldType) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == fieldType);
}
