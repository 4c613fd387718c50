using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace WiringTrainer.Circuit.Proof;

/// <summary>
/// What a copy of an object of one type must do: share it, refuse it, or point each of its fields that can
/// hold a reference at the copy of what it points at. A class's reference fields are set through reflection
/// at first; a kind whose objects are filled often enough gets a small method of its own for it.
/// </summary>
internal sealed class CopyShape
{
    /// <summary>Sets each reference field of a shallow copy to the copy of what it refers to.</summary>
    public delegate void FieldFill(object made, Func<object?, object?> copy);

    // Compiling a kind's method costs about as much as a few thousand fields set through reflection, and
    // most kinds have one object a scene: only those filled this often repay it.
    internal const int FillsBeforeCompiling = 2048;

    private static readonly ConcurrentDictionary<Type, CopyShape> Shapes = new();

    // Made under a lock: the chains start copying on every processor at once, and each would make its own.
    public static CopyShape Of(Type type)
    {
        if (Shapes.TryGetValue(type, out var shape)) return shape;
        lock (Shapes) return Shapes.GetOrAdd(type, t => new CopyShape(t));
    }

    private CopyShape(Type type)
    {
        this.type = type;
        IsValue = type.IsValueType;
        IsTable = TableRehash.Applies(type);
        Refused = RefusedBecause(type);
        Shared = IsShared(type);
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            ElementHolds = MayHoldReference(element);
            StructFields = [];
            return;
        }
        var fields = Shared ? [] : InstanceFields(type).Where(f => MayHoldReference(f.FieldType)).ToArray();
        StructFields = fields.Where(f => f.FieldType.IsValueType).ToArray();
        // A boxed struct is set field by field through reflection; it is rare in a scene.
        if (IsValue) StructFields = fields;
        else ReferenceFields = fields.Where(f => !f.FieldType.IsValueType).ToArray();
        HoldsReferences = fields.Length > 0;
    }

    private readonly Type type;
    private FieldFill? compiled;
    private int fills;

    public bool IsValue { get; }

    /// <summary>A hashed table, to be hashed anew once its keys are copied.</summary>
    public bool IsTable { get; }
    public bool Shared { get; }
    public string? Refused { get; }
    public bool HoldsReferences { get; }

    /// <summary>Of an array: whether its elements can hold references.</summary>
    public bool ElementHolds { get; }

    /// <summary>The fields of a struct type that can hold a reference.</summary>
    public FieldInfo[] StructFields { get; }

    /// <summary>The fields of a class type that hold a reference.</summary>
    public FieldInfo[] ReferenceFields { get; } = [];

    /// <summary>Points each reference field of a shallow copy at the copy of what it refers to.</summary>
    public void FillReferences(object made, Func<object?, object?> copy)
    {
        if (compiled is { } fill)
        {
            fill(made, copy);
            return;
        }
        // One thread counts up to the mark and compiles; the others go on through reflection meanwhile.
        if (Interlocked.Increment(ref fills) == FillsBeforeCompiling) compiled = Emit(type, ReferenceFields);
        foreach (var field in ReferenceFields) field.SetValue(made, copy(field.GetValue(made)));
    }

    /// <summary>Whether the kind's own method has been made.</summary>
    internal bool Compiled => compiled is not null;

    private static FieldFill Emit(Type type, FieldInfo[] fields)
    {
        var method = new DynamicMethod("Fill" + type.Name, null, [typeof(object), typeof(Func<object?, object?>)], typeof(CopyShape).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var made = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, made);
        var invoke = typeof(Func<object?, object?>).GetMethod("Invoke")!;
        foreach (var field in fields)
        {
            il.Emit(OpCodes.Ldloc, made);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Ldloc, made);
            il.Emit(OpCodes.Ldfld, field);
            il.Emit(OpCodes.Callvirt, invoke);
            il.Emit(OpCodes.Castclass, field.FieldType);
            il.Emit(OpCodes.Stfld, field);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<FieldFill>();
    }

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
          (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ConcurrentDictionary<,>)) ? "it is a table that cannot be hashed anew"
        : null;
}
