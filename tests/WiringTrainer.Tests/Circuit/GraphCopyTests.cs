using WiringTrainer.Circuit.Proof;

namespace WiringTrainer.Tests.Circuit;

public class GraphCopyTests
{
    /// <summary>Hashes by identity, as a scene object does: a copied key hashes otherwise.</summary>
    private sealed class Item(string name)
    {
        public string Name { get; } = name;
        public Item? Parent { get; set; }
        public List<Item> Children { get; } = [];
        public int Count { get; set; }
    }

    private sealed class Holder
    {
        public Dictionary<Item, int> Table { get; } = [];
        public HashSet<Item> Set { get; } = [];
        public Action? Bump { get; set; }
        public Item? Shared { get; set; }
        public (Item Item, int Index) Pair { get; set; }
    }

    private static T Copy<T>(T root, params object[] shared) => (T)GraphCopy.Of([root], shared, new HashSet<Type>())[0]!;

    [Fact]
    public void Tables_keyed_by_identity_find_the_copied_keys_and_keep_their_order_and_freed_slots()
    {
        var items = Enumerable.Range(0, 6).Select(i => new Item("i" + i)).ToList();
        var holder = new Holder();
        foreach (var (item, i) in items.Select((x, i) => (x, i)))
        {
            holder.Table[item] = i;
            holder.Set.Add(item);
        }
        holder.Table.Remove(items[2]);
        holder.Set.Remove(items[4]);

        var copy = Copy(holder);
        var keys = copy.Table.Keys.ToList();
        Assert.Equal(holder.Table.Keys.Select(k => k.Name), keys.Select(k => k.Name));
        Assert.All(keys, k => Assert.True(copy.Table.ContainsKey(k) && copy.Set.Contains(k) == (k.Name != "i4")));
        Assert.DoesNotContain(keys, k => holder.Table.ContainsKey(k));
        // A new entry fills the freed slot in the copy as in the original: both list it in the same place.
        holder.Table[new Item("new")] = 9;
        holder.Set.Add(new Item("new"));
        copy.Table[new Item("new")] = 9;
        copy.Set.Add(new Item("new"));
        Assert.Equal(holder.Table.Keys.Select(k => k.Name), copy.Table.Keys.Select(k => k.Name));
        Assert.Equal(holder.Set.Select(k => k.Name), copy.Set.Select(k => k.Name));
    }

    [Fact]
    public void A_copy_keeps_the_shape_of_the_graph_its_lambdas_act_on_the_copy_and_named_objects_stay_shared()
    {
        var root = new Item("root");
        var child = new Item("child") { Parent = root };
        root.Children.Add(child);
        var shared = new Item("shared");
        var holder = new Holder { Shared = shared, Pair = (child, 3) };
        holder.Table[root] = 1;
        holder.Bump = () => root.Count++;

        var copy = Copy(holder, shared);
        var copiedRoot = copy.Table.Keys.Single();
        Assert.NotSame(root, copiedRoot);
        Assert.Same(copiedRoot, copiedRoot.Children[0].Parent);
        Assert.Same(copiedRoot.Children[0], copy.Pair.Item);
        Assert.Same(shared, copy.Shared);
        copy.Bump!();
        Assert.Equal((0, 1), (root.Count, copiedRoot.Count));
    }

    /// <summary>A kind no other test copies, so its count of fills starts here.</summary>
    private sealed class Link(int value, Link? previous)
    {
        public readonly int Value = value;
        public readonly Link? Previous = previous;
        public string? Note;
        public object? Back;
    }

    // Its fields are set through reflection until the kind has been filled often enough, then by a method of
    // its own: one copy wholly before the change, one across it, one after, all alike.
    [Fact]
    public void A_kind_copied_often_is_filled_alike_before_and_after_it_gets_a_method_of_its_own()
    {
        Link? last = null;
        var count = CopyShape.FillsBeforeCompiling * 3 / 4;
        for (int i = 0; i < count; i++) last = new Link(i, last) { Note = i % 7 == 0 ? "seventh" : null };
        var first = last!;
        for (var link = first; link.Previous is { } previous; link = previous) previous.Back = link;

        for (int copy = 0; copy < 3; copy++)
        {
            var made = Copy(first);
            int n = 0;
            for (Link? link = made, original = first; link is not null; link = link.Previous, original = original!.Previous, n++)
            {
                Assert.NotSame(original, link);
                Assert.Equal((original!.Value, original.Note), (link.Value, link.Note));
                if (link.Previous is { } previous) Assert.Same(link, previous.Back);
            }
            Assert.Equal(count, n);
        }
        Assert.True(CopyShape.Of(typeof(Link)).Compiled);
    }

    // A weak reference or work under way would be shared by the copy or lost to it: neither runs on the same.
    [Fact]
    public void What_cannot_be_copied_is_refused()
    {
        Assert.Throws<NotSupportedException>(() => Copy(new List<object> { new WeakReference<Item>(new Item("gone")) }));
        Assert.Throws<NotSupportedException>(() => Copy(new List<object> { Task.CompletedTask }));
    }
}
