using WiringTrainer.Circuit;

namespace WiringTrainer.Bench;

/// <summary>
/// A control board of any size: a supply and rungs, each a start button feeding a relay that holds itself
/// in through its own contact and lights a lamp through another; lamps straight on the supply make up the
/// count. Half the rungs are latched, so a solve sees every kind of net a board has.
/// </summary>
public static class GeneratedBoard
{
    public static Part[] Parts(int count)
    {
        var parts = new List<Part> { new("SUP", "supply.ac") };
        for (int r = 0; r < Rungs(count); r++)
            parts.AddRange([new($"PB{r}", "pushbutton.no"), new($"K{r}", "relay"), new($"PL{r}", "lamp")]);
        for (int e = 0; parts.Count < count; e++) parts.Add(new($"PX{e}", "lamp"));
        return [.. parts];
    }

    public static (string From, string To)[] Wires(int count)
    {
        var wires = new List<(string, string)>();
        for (int r = 0; r < Rungs(count); r++)
            wires.AddRange([
                ("SUP.L", $"PB{r}.13"), ($"PB{r}.14", $"K{r}.A1"), ($"K{r}.A2", "SUP.N"),
                ("SUP.L", $"K{r}.23"), ($"K{r}.24", $"K{r}.A1"),
                ("SUP.L", $"K{r}.11"), ($"K{r}.14", $"PL{r}.X1"), ($"PL{r}.X2", "SUP.N"),
            ]);
        for (int e = 0; e < count - 1 - 3 * Rungs(count); e++) wires.AddRange([("SUP.L", $"PX{e}.X1"), ($"PX{e}.X2", "SUP.N")]);
        return [.. wires];
    }

    /// <summary>The board's circuit with every other rung started and latched.</summary>
    public static Circuit.Circuit Latched(int count)
    {
        var circuit = new Circuit.Circuit(Parts(count), Wires(count));
        for (int r = 0; r < Rungs(count); r += 2) circuit.Press($"PB{r}");
        circuit.Solve();
        for (int r = 0; r < Rungs(count); r += 2) circuit.Release($"PB{r}");
        circuit.Solve();
        return circuit;
    }

    public static int Rungs(int count) => (count - 1) / 3;
}
