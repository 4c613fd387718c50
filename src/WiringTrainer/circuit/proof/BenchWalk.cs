using WiringTrainer.Scenes;

namespace WiringTrainer.Circuit.Proof;

/// <summary>
/// One alternative's model worked down the move tree: one circuit, each move tried from the state its
/// prefix left and the state put back after the subtree, so every prefix is solved exactly once.
/// </summary>
internal static class BenchWalk
{
    public static void Run(LevelFile level, int alternative, MoveTree tree)
    {
        Circuit circuit;
        try
        {
            circuit = new Circuit(level.Components.Select(c => new Part(c.Id, c.Kind, c.Rating)).Concat(MeterAssembly.Parts(level)),
                level.Solutions[alternative].Where(p => p.Count == 2).Select(p => (p[0], p[1])));
            tree.Root.Bench[alternative] = circuit.Solve();
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            tree.Root.BenchFault[alternative] = e.Message;
            return;
        }
        Walk(circuit, tree.Root, alternative);
    }

    private static void Walk(Circuit circuit, MoveTree.Node node, int alternative)
    {
        foreach (var child in node.Children)
        {
            var state = circuit.SaveState();
            if (Move(circuit, child, alternative)) Walk(circuit, child, alternative);
            circuit.RestoreState(state);
        }
    }

    private static bool Move(Circuit circuit, MoveTree.Node child, int alternative)
    {
        try
        {
            circuit.Apply(child.Move!.Action);
            child.Bench[alternative] = circuit.Solve();
            return true;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            child.BenchFault[alternative] = e.Message;
            return false;
        }
    }
}
