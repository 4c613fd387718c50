using System.Numerics;
using WiringTrainer.Platform;
using WiringTrainer.Profile;

namespace WiringTrainer.Board;

/// <summary>
/// The board controller of a level: grid, terminal cells, wires and the connections they form, the
/// check's solution lists, labels and the simulation status. Its operations live in partial files
/// beside the part of the game they serve (wiring, input, zoom, check, closing a level).
/// </summary>
public sealed partial class ConnectionManager : Behaviour
{
    public const int AlternativeCount = 50;

    /// <summary>The name every laid wire's object carries; the delete tool knows a wire by it.</summary>
    public const string WireObjectName = "Wire(Clone)";

    /// <summary>The board controller of the running scene (one engine per thread).</summary>
    [ThreadStatic] public static ConnectionManager? instance;

    // Grid Attributes
    public SceneObject? GridIconParent;
    public SceneObject? GridIcon;
    public int width;
    public int height;
    public int CELL_SIZE = 1;
    public readonly Vector2 ORIGIN = Vector2.Zero;

    // Connection Attributes
    public ConnectionNode? currentConnectionNode;
    public Wire? currentWire;
    public SceneObject? wirePrefab;
    public List<Connection> currentConnections = new();
    public List<(int x, int y)> connectionNodesCoords = new();
    public List<Wire> allWires = new();

    // Possible Correct Connections
    public int CorrectNumber;

    /// <summary>Alternatives 1 to 50: <c>correctConnections</c>, <c>correctConnections2</c> … <c>correctConnections50</c>.</summary>
    public List<Connection>[] correctConnectionsAll = NewAlternatives();

    public List<Connection> correctConnections => correctConnectionsAll[0];

    // Circuit Evaluation
    public Label? txtMessage;
    public Label? lblScore;
    public Label? txtScore;
    public SceneObject? btnSubmit;
    public int ClassLevel = 1;

    // Simulation
    public int SimulationStatus;
    public Label? UsernameSimulation;

    // Misc.
    public float minCamSize;
    public float maxCamSize = 50;
    public Vector3 touchStart;
    public float zoomOutMin = 1;
    public float zoomOutMax = 50;
    public int WiringStatus;
    public Camera? cam;
    public string Select = "off";
    public Monetization? ads;

    // DT_Display
    public SceneObject? DT_Voltage_0, DT_Voltage_113, DT_Voltage_220, DT_Voltage_226, DT_Voltage_OL,
        DT_Voltage_12_6, DT_Voltage_12, DT_Voltage_13, DT_Voltage_10, DT_Voltage_9_6, DT_Voltage_2,
        DT_Voltage_1_7, DT_Voltage_1_67, DT_Voltage_n12_6, DT_Voltage_n12, DT_Voltage_n13, DT_Voltage_n10,
        DT_Voltage_n9_6, DT_Voltage_n2, DT_Voltage_n1_7, DT_Voltage_n1_67;
    public SceneObject? Smoke;
    public int Activity_Index;

    // SoundFx
    public AudioSource? myFx;

    /// <summary>Alternative k (1 to 50).</summary>
    public List<Connection> Alternative(int k) => correctConnectionsAll[k - 1];

    private static List<Connection>[] NewAlternatives()
    {
        var lists = new List<Connection>[AlternativeCount];
        for (var i = 0; i < lists.Length; i++) lists[i] = new List<Connection>();
        return lists;
    }

    /// <summary>
    /// Two terminals joined by a wire, in the order it was built. Equality of connections is the
    /// unordered test of <c>IsConnectionInList</c>; an entry with a missing terminal never matches.
    /// </summary>
    public sealed class Connection(Node? a, Node? b)
    {
        /// <summary>An entry that never matches, padding the unused and short alternatives: it holds nothing, so one serves them all.</summary>
        public static readonly Connection None = new(null, null);

        public readonly Node? a = a;
        public readonly Node? b = b;

        public override string ToString() => $"({a?.gameObject.Name}, {b?.gameObject.Name})";
    }
}
