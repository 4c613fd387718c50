using System.Reflection;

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

    // A copy of a wired scene passes thousands of objects through the table of what has been copied:
    // each thread keeps its own table, emptied after each copy, as one made anew each time would be large
    // enough to be collected only with the oldest objects.
    [ThreadStatic] private static GraphCopy? kept;

    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<object> waiting = new();
    private readonly List<object> tables = [];
    private readonly Func<object?, object?> copy;
    private IReadOnlySet<Type> sharedTypes = new HashSet<Type>();

    private GraphCopy() => copy = Copy;

    /// <summary>
    /// Copies of <paramref name="roots"/>, in their order, sharing one graph. The <paramref name="shared"/>
    /// objects and those of the <paramref name="sharedTypes"/> (what scenes already share with each other,
    /// and keep safe for that) stay the originals'.
    /// </summary>
    public static object?[] Of(IReadOnlyList<object?> roots, IEnumerable<object> shared, IReadOnlySet<Type> sharedTypes)
    {
        var graph = kept ??= new GraphCopy();
        try
        {
            graph.sharedTypes = sharedTypes;
            foreach (var s in shared) graph.copies[s] = s;
            var made = roots.Select(graph.Copy).ToArray();
            while (graph.waiting.TryPop(out var next)) graph.Fill(next);
            foreach (var table in graph.tables) TableRehash.IfNeeded(table);
            return made;
        }
        finally
        {
            graph.copies.Clear();
            graph.waiting.Clear();
            graph.tables.Clear();
        }
    }

    // A shallow copy at once, its fields pointed at their copies later: a long chain of objects (a list of
    // siblings, parent and child) is walked without a deep recursion.
    private object? Copy(object? original)
    {
        if (original is null) return null;
        if (copies.TryGetValue(original, out var known)) return known;
        var type = original.GetType();
        var shape = CopyShape.Of(type);
        bool named = sharedTypes.Contains(type);
        if (shape.Refused is { } why && !named) throw new NotSupportedException($"a {type} cannot be copied: {why}");
        object made;
        if (shape.Shared || named) made = original;
        else if (original is Delegate d) made = CopyDelegate(d);
        else
        {
            made = original is Array a ? a.Clone() : Shallow(original);
            if (shape.HoldsReferences || shape.ElementHolds) waiting.Push(made);
            if (shape.IsTable) tables.Add(made);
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

    // The shallow copy still holds the original's references; each is pointed at the copy of what it refers to.
    private void Fill(object made)
    {
        if (made is Array array)
        {
            if (array.Rank != 1) throw new NotSupportedException($"a {array.GetType()} cannot be copied: only flat arrays are");
            if (array is object?[] references)
            {
                for (int i = 0; i < references.Length; i++) references[i] = Copy(references[i]);
                return;
            }
            var element = CopyShape.Of(array.GetType().GetElementType()!);
            for (int i = 0; i < array.Length; i++) array.SetValue(FixStruct(array.GetValue(i)!, element), i);
            return;
        }
        var shape = CopyShape.Of(made.GetType());
        if (shape.ReferenceFields.Length > 0) shape.FillReferences(made, copy);
        foreach (var field in shape.StructFields) field.SetValue(made, FixField(field, field.GetValue(made)));
    }

    // A struct field holds its value in place, read out as a box of its own (a nullable one as the value it
    // holds); a box held by a reference field is an object like any other.
    private object? FixField(FieldInfo field, object? value) =>
        field.FieldType.IsValueType && value is not null ? FixStruct(value, CopyShape.Of(value.GetType())) : Copy(value);

    private object FixStruct(object boxed, CopyShape shape)
    {
        foreach (var field in shape.StructFields) field.SetValue(boxed, FixField(field, field.GetValue(boxed)));
        return boxed;
    }
}
