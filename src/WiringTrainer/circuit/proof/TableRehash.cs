using System.Reflection;

namespace WiringTrainer.Circuit.Proof;

/// <summary>
/// Mends the hashed tables of a copied graph (dictionaries and hash sets): each keeps the hash of every
/// key beside it, and a key that hashes by identity hashes otherwise once copied. The entries stay in
/// their slots, so the table lists them in the same order and fills its freed slots as the original
/// would; only each entry's hash and the chains of the buckets are made anew.
/// </summary>
internal static class TableRehash
{
    private const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;

    public static bool Applies(Type type) =>
        type.IsGenericType && (type.GetGenericTypeDefinition() == typeof(Dictionary<,>) || type.GetGenericTypeDefinition() == typeof(HashSet<>));

    public static void IfNeeded(object table)
    {
        var type = table.GetType();
        bool isSet = type.GetGenericTypeDefinition() == typeof(HashSet<>);
        if (Field(type, "_entries").GetValue(table) is not Array entries) return; // never filled
        var buckets = (int[])Field(type, "_buckets").GetValue(table)!;
        int count = (int)Field(type, "_count").GetValue(table)!;
        var comparer = Field(type, "_comparer").GetValue(table);
        var entry = entries.GetType().GetElementType()!;
        var hashField = Field(entry, isSet ? "HashCode" : "hashCode");
        var nextField = Field(entry, isSet ? "Next" : "next");
        var keyField = Field(entry, isSet ? "Value" : "key");
        var hash = Hasher(comparer, keyField.FieldType);

        var live = new List<int>();
        bool stale = false;
        for (int i = 0; i < count; i++)
        {
            var e = entries.GetValue(i)!;
            if ((int)nextField.GetValue(e)! < -1) continue; // a freed slot, on the free list
            live.Add(i);
            var kept = hashField.GetValue(e)!;
            stale |= (kept is int h ? unchecked((uint)h) : (uint)kept) != hash(keyField.GetValue(e));
        }
        if (!stale) return;
        Array.Clear(buckets);
        foreach (int i in live)
        {
            var e = entries.GetValue(i)!;
            uint h = hash(keyField.GetValue(e));
            hashField.SetValue(e, isSet ? unchecked((int)h) : h);
            int bucket = (int)(h % (uint)buckets.Length);
            nextField.SetValue(e, buckets[bucket] - 1);
            buckets[bucket] = i + 1;
            entries.SetValue(e, i);
        }
    }

    // How the table hashes a key: through its comparer, or the key's own hash where it keeps none.
    private static Func<object?, uint> Hasher(object? comparer, Type keyType)
    {
        if (comparer is null) return key => unchecked((uint)key!.GetHashCode());
        var method = typeof(IEqualityComparer<>).MakeGenericType(keyType).GetMethod("GetHashCode")!;
        return key => unchecked((uint)(int)method.Invoke(comparer, [key])!);
    }

    private static FieldInfo Field(Type type, string name) =>
        type.GetField(name, Private | BindingFlags.Public)
        ?? throw new NotSupportedException($"a {type} cannot be hashed anew: it has no field {name}");
}
