using System.Text.Json.Serialization.Metadata;
using WiringTrainer.Board;

namespace WiringTrainer.Scenes.Cli;

/// <summary>
/// The `connections` field of a step line: the board's connection list, given only when it differs from
/// the one the run last printed (a run starts with none), so a long script's lines stay short.
/// </summary>
public sealed class ConnectionsField
{
    public const string Name = "connections";

    private string[][] _last = [];

    /// <summary>The list when it changed, else null (and the field is left out of the line).</summary>
    public string[][]? Changed(ConnectionManager? board)
    {
        var now = board?.currentConnections.Select(Pair).ToArray() ?? [];
        if (now.Length == _last.Length && now.Zip(_last).All(p => p.First.SequenceEqual(p.Second))) return null;
        return _last = now;
    }

    public static string[] Pair(ConnectionManager.Connection c) => [c.a?.gameObject.Name ?? "", c.b?.gameObject.Name ?? ""];

    /// <summary>Leaves a null connection list out of the JSON line instead of writing null.</summary>
    public static void OmitWhenUnchanged(JsonTypeInfo info)
    {
        foreach (var property in info.Properties)
            if (property.Name == Name) property.ShouldSerialize = (_, value) => value is not null;
    }
}
