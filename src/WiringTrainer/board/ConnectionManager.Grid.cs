/*
 * Prepares the board when its scene starts, and converts between world points and grid cells for
 * laying wires, dragging bend points and restoring drafts. Awake publishes the controller in
 * instance and makes fresh lists; Start then clears the wiring and sets the view. Terminals
 * register their cells through AddConnectionPoint, which is what keeps bend points off them.
 * Completed wires are recorded in currentConnections as unordered pairs of terminals.
 */
using System.Numerics;
using WiringTrainer.Platform;

namespace WiringTrainer.Board;

// Creation, scene start, the grid arithmetic and the connection list.
public sealed partial class ConnectionManager
{
    public override void Awake()
    {
        // Only another controller still live in this scene is logged; one left from elsewhere is
        // replaced silently, and this one takes over either way.
        if (instance is { } other && other != this && other.IsLiveIn(gameObject.Scene))
            Log.Error("There is more than one Connection Manager in the Scene");
        instance = this;
        currentConnections = new List<Connection>();
        connectionNodesCoords = new List<(int x, int y)>();
        allWires = new List<Wire>();
    }

    public override void Start()
    {
        cam = MainCamera;
        if (Activity_Index > 3) myFx?.Stop();
        SetupGridUI();
        foreach (var wire in allWires) Destroy(wire.gameObject);
        currentWire = null;
        currentConnectionNode = null;
        // connectionNodesCoords is not cleared with the rest, because terminals add their cells in
        // their own Start, which may already have run.
        allWires.Clear();
        currentConnections.Clear();
        HideResultLabels();
        SimulationStatus = 0;
        cam.orthographicSize = CameraZoom.Clamp(cam.orthographicSize + 17, minCamSize, maxCamSize);
        cam.Translate(new Vector3(20, 20, 0));
        if (State.StoredKeys.typeRestriction.Read(Keys) <= 1 && UsernameSimulation is not null)
            UsernameSimulation.text = State.StoredKeys.userName.Read(Keys);
        if (ClassLevel >= 2 && UsernameSimulation is not null)
            UsernameSimulation.text = State.StoredKeys.userName.Read(Keys);
    }

    public (int x, int y) GetGridCoords(Vector2 position)
    {
        // Adding half a cell before flooring centres each cell on its point: with CELL_SIZE 2, x
        // 2.9 gives floor(3.9 / 2) = 1 and x 3 gives 2. Floor, unlike a bare cast, puts x -1.5 in
        // cell -1 rather than 0, so AreCoordsValid rejects it.
        var x = (int)MathF.Floor((position.X - ORIGIN.X + CELL_SIZE * 0.5f) / CELL_SIZE);
        var y = (int)MathF.Floor((position.Y - ORIGIN.Y + CELL_SIZE * 0.5f) / CELL_SIZE);
        return (x, y);
    }

    public Vector2 CoordinatesToWorldPosition((int x, int y) coordinates) => CoordinatesToWorldPosition(coordinates.x, coordinates.y);

    public Vector2 CoordinatesToWorldPosition(int x, int y) => new(x * CELL_SIZE, y * CELL_SIZE);

    public bool AreCoordsValid((int x, int y) coords) =>
        coords.x >= 0 && coords.x <= width - 1 && coords.y >= 0 && coords.y <= height - 1;

    /// <summary>The world point under the pointer (the first touch on touch screens).</summary>
    public Vector2 GetMousePosition()
    {
        var camera = cam ?? MainCamera;
        var p = Engine.ScreenToWorld(Input.PointerPosition, camera.nearClipPlane);
        return new Vector2(p.X, p.Y);
    }

    public void AddConnectionPoint(Vector3 position) => connectionNodesCoords.Add(GetGridCoords(new Vector2(position.X, position.Y)));

    public void FormConnectionBetweenNodes(Node a, Node b)
    {
        var connection = new Connection(a, b);
        // Parallel wires between the same terminals share one entry, so ForgetConnectionOf looks
        // for another such wire before removing it.
        if (!IsConnectionInList(currentConnections, connection)) currentConnections.Add(connection);
    }

    public bool IsConnectionInList(List<Connection> connectionList, Connection checkConnection)
    {
        foreach (var entry in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(connectionList))
            if (SamePair(entry, checkConnection.a, checkConnection.b)) return true;
        return false;
    }

    /// <summary>Whether a connection joins these two terminals, in either order (terminals compared by identity).</summary>
    private static bool SamePair(Connection entry, Node? a, Node? b) =>
        (entry.a == a && entry.b == b) || (entry.a == b && entry.b == a);

    public void SetupGridUI()
    {
        // A parent that already has children counts as filled, so running this again adds no
        // second set of icons.
        if (GridIconParent is null || GridIcon is null || GridIconParent.Children.Count > 0) return;
        for (var x = 0; x < width; x++)
            for (var y = 0; y < height; y++)
                Instantiate(GridIcon, GridIconParent).Position = new Vector3(x * CELL_SIZE, y * CELL_SIZE, 0);
    }

    private void HideResultLabels()
    {
        txtMessage?.gameObject.SetActive(false);
        txtScore?.gameObject.SetActive(false);
        lblScore?.gameObject.SetActive(false);
    }

}
