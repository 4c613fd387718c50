using System.Text.Json;
using System.Text.Json.Serialization;

namespace WiringTrainer.Scenes;

/// <summary>
/// One board level as a teacher writes it: where it sits, what it trains, the components on the grid,
/// the solutions as pairs of "ID.TERMINAL" names and the live panel. Unknown properties are errors.
/// </summary>
public sealed record LevelFile
{
    public required int Scene { get; init; }
    public required string Name { get; init; }
    public required string Title { get; init; }
    public required string Instruction { get; init; }
    public required string Family { get; init; }

    /// <summary>The quest number the status board and progress count this level as; none for families without quests.</summary>
    public int? Quest { get; set; }

    public int ClassLevel { get; set; } = 1;
    public int Activity { get; set; }
    public required BoardGrid Grid { get; init; }
    public CameraView? Camera { get; set; }
    public required IReadOnlyList<ComponentEntry> Components { get; init; }
    public required int CorrectNumber { get; init; }

    /// <summary>Alternatives in order; each is a list of [terminal, terminal] pairs.</summary>
    public required IReadOnlyList<IReadOnlyList<IReadOnlyList<string>>> Solutions { get; init; }

    public PanelEntry? Panel { get; set; }
    public TimedVariant? Variant { get; set; }

    /// <summary>A measuring level's multimeter.</summary>
    public MeterEntry? Meter { get; set; }
}

/// <summary>
/// Where the multimeter stands on the board (the cell of its COM socket, the V socket two cells right) and
/// the panel pictures its range selector redraws, by the selector's field names, where they are named otherwise.
/// </summary>
public sealed record MeterEntry
{
    public required IReadOnlyList<int> At { get; init; }
    public IReadOnlyDictionary<string, string> Pictures { get; set; } = new Dictionary<string, string>();
}

public sealed record BoardGrid
{
    public required int Width { get; init; }
    public required int Height { get; init; }
    public int CellSize { get; set; } = 2;
}

/// <summary>How the board is framed once it has started: the centre cell and the camera's half-height in world units.</summary>
public sealed record CameraView
{
    public IReadOnlyList<float>? At { get; set; }
    public float? Size { get; set; }
}

public sealed record ComponentEntry
{
    public required string Id { get; init; }
    public required string Kind { get; init; }
    public required IReadOnlyList<int> At { get; init; }
    public string? Colour { get; set; }

    /// <summary>Rated voltage (a supply's voltage; a load's rating when it differs from its supply's).</summary>
    public double? Rating { get; set; }
}

/// <summary>
/// The live panel: the behaviour by class name, the component each picture shows (picture name to
/// component id), the operations a control's pointer down and up call, and the behaviour's own text
/// or number fields (which circuit a shared panel plays).
/// </summary>
public sealed record PanelEntry
{
    public required string Behaviour { get; init; }
    public IReadOnlyDictionary<string, string> Pictures { get; set; } = new Dictionary<string, string>();
    public IReadOnlyDictionary<string, ControlBinding> Controls { get; set; } = new Dictionary<string, ControlBinding>();

    /// <summary>Field name to a text or an integer, set on the behaviour as an editor would.</summary>
    public IReadOnlyDictionary<string, JsonElement> Settings { get; set; } = new Dictionary<string, JsonElement>();

    /// <summary>
    /// Operations run in order when the circuit passes: the panel takes the look of the powered circuit
    /// at rest (a lamp straight on the supply, a lamp on a relay's closed contact).
    /// </summary>
    public IReadOnlyList<string> OnPass { get; set; } = [];

    /// <summary>Switch behaviours working beside the panel, each drawing its positions with panel pictures.</summary>
    public IReadOnlyList<PanelSwitch> Switches { get; set; } = [];
}

/// <summary>
/// The operations a control's pointer down and up call, in order: "Operation" of the panel behaviour or
/// "Class.Operation" of one of its switches. One operation may be written as a plain string.
/// </summary>
public sealed record ControlBinding
{
    [JsonConverter(typeof(OneOrMany))]
    public IReadOnlyList<string>? Down { get; set; }

    [JsonConverter(typeof(OneOrMany))]
    public IReadOnlyList<string>? Up { get; set; }
}

/// <summary>A switch behaviour of the panel: its class and the picture each of its scene-object fields draws with.</summary>
public sealed record PanelSwitch
{
    public required string Behaviour { get; init; }
    public IReadOnlyDictionary<string, string> Fields { get; set; } = new Dictionary<string, string>();
}

/// <summary>The same board as a timed challenge at its own scene index.</summary>
public sealed record TimedVariant
{
    public required int Scene { get; init; }
    public int Minutes { get; set; }
    public int Seconds { get; set; }

    /// <summary>The play type the menu passes for it (above 1).</summary>
    public int PlayType { get; set; } = 2;
}
