using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace WiringTrainer.Circuit.Proof;

/// <summary>
/// A deep copy of everything reachable from one object, field by field, so the copy runs on exactly as the
/// original would: the same objects in the same shape, the same values, the same order in every list and
/// table. What cannot change is shared, not copied: strings, types and other reflection data, stateless
/// comparers, lambdas that capture nothing, and the objects the caller names. A table whose keys hash by
/// identity is hashed anew for the copied keys, its slots left where they were, so it lists its entries
/// in the same order and fills a freed slot where the original would. A graph holding what cannot be
/// copied (weak references, threads, tasks, unmanaged handles) is refused.
/// </summary>
internal sealed class GraphCopy
{
    private static readonly Func<object, object> Shallow =
        (Func<object, object>)Delegate.CreateDelegate(typeof(Func<object, object>),
            typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!);

    private static readonly ConditionalWeakTable<Type, Shape> Shapes = new();

    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<(object Original, object Copy)> waiting = new();
    private readonly List<object> tables = [];

    private readonly IReadOnlySet<Type> sharedTypes;

    private GraphCopy(IEnumerable<object> shared, IReadOnlySet<Type> sharedTypes)
    {
        foreach (var s in shared) copies[s] = s;
        this.sharedTypes = sharedTypes;
    }

    /// <summary>
    /// Copies of <paramref name="roots"/>, in their order, sharing one graph. The <paramref name="shared"/>
    /// objects and those of the <paramref name="sharedTypes"/> (what scenes already share with each other,
    /// and keep safe for that) stay the originals'.
    /// </summary>
    public static object?[] Of(IReadOnlyList<object?> roots, IEnumerable<object> shared, IReadOnlySet<Type> sharedTypes)
    {
        var copy = new GraphCopy(shared, sharedTypes);
        var made = roots.Select(copy.Copy).ToArray();
        while (copy.waiting.TryPop(out var next)) copy.Fill(next.Original, next.Copy);
        foreach (var table in copy.tables) TableRehash.IfNeeded(table);
        return made;
    }

    private object? Copy(object? original)
    {
        if (original is null) return null;
        if (copies.TryGetValue(original, out var known)) return known;
        var type = original.GetType();
        var shape = ShapeOf(type);
        if (shape.Refused is { } why && !sharedTypes.Contains(type)) throw new NotSupportedException($"a {type} cannot be copied: {why}");
        object made;
        if (shape.Shared || sharedTypes.Contains(type)) made = original;
        else if (original is Delegate d) made = CopyDelegate(d);
        else
        {
            made = original is Array a ? a.Clone() : Shallow(original);
            if (shape.Fields.Length > 0 || shape.ElementHolds) waiting.Push((original, made));
            if (TableRehash.Applies(type)) tables.Add(made);
        }
        copies[original] = made;
        return made;
    }

    private Delegate CopyDelegate(Delegate d)
    {
        var parts = d.GetInvocationList();
        if (parts.Length > 1) return Delegate.Combine(parts.Select(CopyDelegate).ToArray())!;
        if (d.Target is not { } target || Copy(target) is not { } moved || ReferenceEquals(moved, target)) return d;
        return Delegate.CreateDelegate(d.GetType(), moved, d.Method);
    }

    // The copy so far is the original's fields as they were (a shallow copy); each field that can hold a
    // reference is pointed at the copy of what it points at.
    private void Fill(object original, object made)
    {
        if (made is Array array)
        {
            var element = ShapeOf(array.GetType().GetElementType()!);
            if (array.Rank != 1) throw new NotSupportedException($"a {array.GetType()} cannot be copied: only flat arrays are");
            for (int i = 0; i < array.Length; i++)
            {
                var value = array.GetValue(i);
                array.SetValue(element.IsValue ? FixStruct(value!, element) : Copy(value), i);
            }
            return;
        }
        foreach (var field in ShapeOf(made.GetType()).Fields) field.SetValue(made, FixField(field, field.GetValue(original)));
    }

    // A struct field holds its value in place (a nullable one boxes as the value it holds).
    private object? FixField(FieldInfo field, object? value) =>
        field.FieldType.IsValueType && value is not null ? FixStruct(value, ShapeOf(value.GetType())) : Copy(value);

    // A struct is a value held in place: its own reference fields are pointed at their copies, in a boxed copy.
    private object FixStruct(object boxed, Shape shape)
    {
        if (shape.Fields.Length == 0) return boxed;
        foreach (var field in shape.Fields) field.SetValue(boxed, FixField(field, field.GetValue(boxed)));
        return boxed;
    }

    private static Shape ShapeOf(Type type) => Shapes.GetValue(type, t => new Shape(t));

    private sealed class Shape
    {
        public Shape(Type type)
        {
            IsValue = type.IsValueType;
            Refused = RefusedBecause(type);
            Shared = IsShared(type);
            if (type.IsArray)
            {
                var element = type.GetElementType()!;
                ElementHolds = !element.IsPrimitive && !element.IsEnum && (!element.IsValueType || new Shape(element).Fields.Length > 0);
                Fields = [];
                return;
            }
            Fields = Shared ? [] : InstanceFields(type).Where(f => MayHoldReference(f.FieldType)).ToArray();
        }

        public bool IsValue { get; }
        public bool Shared { get; }
        public string? Refused { get; }
        public FieldInfo[] Fields { get; }
        public bool ElementHolds { get; }

        private static IEnumerable<FieldInfo> InstanceFields(Type type)
        {
            for (var t = type; t is not null; t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    yield return f;
        }

        private static bool MayHoldReference(Type type) =>
            !type.IsPrimitive && !type.IsEnum && !type.IsPointer && (!type.IsValueType || !IsPlainValue(type));

        private static bool IsPlainValue(Type type) =>
            type.IsPrimitive || type.IsEnum || type == typeof(decimal) || type == typeof(DateTime) || type == typeof(TimeSpan) ||
            (type.IsValueType && !type.IsPointer && InstanceFields(type).All(f => f.FieldType != type && IsPlainValue(f.FieldType)));

        private static bool IsShared(Type type) =>
            type == typeof(string) || typeof(MemberInfo).IsAssignableFrom(type) || typeof(Module).IsAssignableFrom(type) ||
            typeof(Assembly).IsAssignableFrom(type) ||
            // The compiler's holder of lambdas that capture nothing: one instance, no state.
            (type.Name == "<>c" && type.IsDefined(typeof(CompilerGeneratedAttribute))) ||
            (type.Assembly == typeof(object).Assembly && InstanceFields(type).All(f => f.IsInitOnly) &&
             (typeof(IEqualityComparer).IsAssignableFrom(type) || typeof(IComparer).IsAssignableFrom(type) ||
              type.GetInterfaces().Any(i => i.IsGenericType && (i.GetGenericTypeDefinition() == typeof(IEqualityComparer<>) || i.GetGenericTypeDefinition() == typeof(IComparer<>)))));

        private static string? RefusedBecause(Type type) =>
            typeof(WeakReference).IsAssignableFrom(type) || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(WeakReference<>)) ? "it refers weakly"
            : typeof(Thread).IsAssignableFrom(type) || typeof(Task).IsAssignableFrom(type) || typeof(SynchronizationContext).IsAssignableFrom(type) ? "it is work under way"
            : typeof(System.Runtime.InteropServices.SafeHandle).IsAssignableFrom(type) ? "it holds an unmanaged handle"
            : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ConditionalWeakTable<,>) ? "it refers weakly"
            // Tables whose slots cannot be hashed anew for copied keys.
            : typeof(Hashtable).IsAssignableFrom(type) ||
              (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(System.Collections.Concurrent.ConcurrentDictionary<,>)) ? "it is a table that cannot be hashed anew"
            : null;
    }
}
