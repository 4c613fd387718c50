namespace WiringTrainer.Circuit.Proof;

/// <summary>
/// A level's move sequences as a tree: a node per distinct prefix, children in the order the sequences
/// run. What a prefix leads to, on the bench and on the panel, is worked out once at its node however
/// many sequences share it; the findings are then read off the sequences in their order.
/// </summary>
internal sealed class MoveTree
{
    private MoveTree(Node root, List<Node[]> paths)
    {
        Root = root;
        Paths = paths;
    }

    public Node Root { get; }

    /// <summary>The nodes of each sequence, in sequence order: the root (at rest), then one per move.</summary>
    public IReadOnlyList<Node[]> Paths { get; }

    public static MoveTree Of(IEnumerable<IReadOnlyList<PanelMove>> sequences)
    {
        var root = new Node(null, null);
        var paths = new List<Node[]>();
        foreach (var sequence in sequences)
        {
            var path = new Node[sequence.Count + 1];
            path[0] = root;
            for (int i = 0; i < sequence.Count; i++) path[i + 1] = path[i].Child(sequence[i]);
            paths.Add(path);
        }
        return new MoveTree(root, paths);
    }

    internal sealed class Node(PanelMove? move, Node? parent)
    {
        /// <summary>The move that leads here from the parent (none at the root).</summary>
        public PanelMove? Move { get; } = move;

        public Node? Parent { get; } = parent;

        public List<Node> Children { get; } = [];

        /// <summary>What the model of alternative 1 and of alternative 2 shows here.</summary>
        public CircuitResult?[] Bench { get; } = new CircuitResult?[2];

        /// <summary>Why the model of an alternative could not be built or worked on the way here.</summary>
        public string?[] BenchFault { get; } = new string?[2];

        /// <summary>What the panel shows here, once played.</summary>
        public HashSet<string>? Shown { get; set; }

        /// <summary>The error of the panel move that leads here; nothing below is played.</summary>
        public string? PanelError { get; set; }

        public bool IsFirstChild => Parent is { } p && p.Children[0] == this;

        public Node Child(PanelMove next)
        {
            foreach (var child in Children)
                if (ReferenceEquals(child.Move, next)) return child;
            var made = new Node(next, this);
            Children.Add(made);
            return made;
        }
    }
}
