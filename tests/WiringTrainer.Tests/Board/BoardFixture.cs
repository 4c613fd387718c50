/*
 * Builds a complete wiring board in a headless host and lets a test drive it by pointer and read
 * back what the board did. A BoardSetup holds the variations; the constructor registers Build with
 * the host as the maker of the board scene and loads that scene. Build creates terminals, board
 * and buttons in dependency order and stores them in the fixture's properties, so these hold
 * objects only once the scene is built. The driving methods then tap through the host and return
 * the fixture for chaining, while Selection, Pairs and Wires turn board state into short strings
 * to compare.
 */
using System.Numerics;
using WiringTrainer.Board;
using WiringTrainer.Platform;
using WiringTrainer.Tests.Platform;

namespace WiringTrainer.Tests.Board;

/// <summary>What a test board holds: terminals by name at grid cells, the count and the alternatives as "A-B" pairs.</summary>
public sealed record BoardSetup
{
    /// <summary>
    /// Coordinates are grid cells, not world units: B at (8, 2) is placed at world (16, 4). Names
    /// are the keys of the fixture's T, so a repeated name would leave only its last terminal
    /// reachable there.
    /// </summary>
    public (string Name, int X, int Y)[] Terminals { get; init; } =
        [("A", 2, 2), ("B", 8, 2), ("C", 2, 8), ("D", 8, 8), ("E", 14, 2), ("F", 14, 8)];

    /// <summary>
    /// The default agrees with the two pairs of the default alternative; a setup that changes one
    /// usually has to change the other.
    /// </summary>
    public int CorrectNumber { get; init; } = 2;

    /// <summary>Alternative k is entry k − 1 ("-" is a padding entry); the rest are padded with entries that cannot match.</summary>
    public string[][] Alternatives { get; init; } = [["A-B", "C-D"]];

    public int ClassLevel { get; init; } = 1;
    /// <summary>
    /// Null builds no countdown at all, and the fixture's TimerText and Timer then stay null.
    /// </summary>
    public (int Minutes, int Seconds)? Timer { get; init; }
    /// <summary>
    /// Runs inside Build once terminals, labels, board and alternatives exist, but before the
    /// buttons and the timer are made, so it can change the board but cannot reach those.
    /// </summary>
    public Action<ConnectionManager>? Configure { get; init; }
}

/// <summary>
/// A board scene as a level assembles it: camera, terminals with colliders, the board controller with a
/// wire template, the result labels, and the tool, mode, undo, zoom and back buttons on a canvas.
/// </summary>
public sealed class BoardFixture
{
    public const int BoardScene = 20;
    /// <summary>
    /// Cell is the world units per grid cell. Terminal placement, TapCell and the board's CELL_SIZE
    /// all take it from here, which keeps taps and terminals on the board's own grid.
    /// </summary>
    public const int Width = 30, Height = 22, Cell = 2;

    public BoardFixture(BoardSetup? setup = null, IKeyStore? keys = null)
    {
        // Setup and Keys are assigned before the host is made and loaded, because StandIns takes
        // the keys and Build reads the setup. Passing the same key store to two fixtures lets the
        // second see what the first stored.
        Setup = setup ?? new BoardSetup();
        Keys = keys ?? new MemoryKeyStore();
        Host = new HeadlessHost(new TestScenes((BoardScene, Build), (ButtonController.MainLevelMenuScene, s => s)),
            HeadlessHost.StandIns(Keys));
        Host.Load(BoardScene);
    }

    public BoardSetup Setup { get; }
    public IKeyStore Keys { get; }
    public HeadlessHost Host { get; }
    public ConnectionManager Board { get; private set; } = null!;
    public Dictionary<string, ConnectionNode> T { get; } = new();
    public Label Message { get; private set; } = null!;
    public Label Score { get; private set; } = null!;
    public Label ScoreCaption { get; private set; } = null!;
    public Label Username { get; private set; } = null!;
    public SceneObject Submit { get; private set; } = null!;
    public Button DeleteTool { get; private set; } = null!;
    public Button ModeButton { get; private set; } = null!;
    public Button UndoButton { get; private set; } = null!;
    public Button ZoomInButton { get; private set; } = null!;
    public Button BackButton { get; private set; } = null!;
    public Label? TimerText { get; private set; }
    public CountdownTimer? Timer { get; private set; }
    /// <summary>
    /// Counts the board's Passed events through the handler Build attaches; nothing resets it.
    /// </summary>
    public int Passes { get; private set; }

    public GameLog Log => (GameLog)Host.Services.Log;
    public Camera Camera => Host.Engine.MainCamera;

    /// <summary>
    /// A name that is not among the setup's terminals throws KeyNotFoundException, so a misspelt
    /// script fails at once.
    /// </summary>
    public BoardFixture Tap(string terminal)
    {
        Host.TapObject(T[terminal].gameObject);
        return this;
    }

    public BoardFixture Taps(params string[] terminals)
    {
        foreach (var t in terminals) Tap(t);
        return this;
    }

    public BoardFixture TapCell(int x, int y)
    {
        Host.TapWorld(new Vector3(x * Cell, y * Cell, 0));
        return this;
    }

    /// <summary>Runs a script of steps: a terminal name, a cell "x,y", or "undo", "cancel", "over".</summary>
    public BoardFixture Run(string script)
    {
        // The script "A 5,2 B undo" taps terminal A, cell (5, 2) and terminal B, then clicks the
        // undo button. Undo goes through the pointer, while "cancel" and "over" call the board
        // directly. These three words are matched first, so a terminal with such a name could not
        // be tapped from a script.
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "undo": Click(UndoButton); break;
                case "cancel": Board.CancelLine(); break;
                case "over": Board.StartOver(); break;
                default:
                    // Exactly two comma-separated parts make a cell. "1,2,3" is looked up as a
                    // terminal name and throws, and a space after the comma breaks the cell into
                    // two steps.
                    if (step.Split(',') is [var x, var y]) TapCell(int.Parse(x), int.Parse(y));
                    else Tap(step);
                    break;
            }
        }
        return this;
    }

    /// <summary>"-" when nothing is selected, else the selected terminal and "+" when a wire is being routed.</summary>
    public string Selection => Board.currentConnectionNode is { } s ? s.gameObject.Name + (Board.currentWire is null ? "" : "+") : "-";

    public BoardFixture Click(Button button)
    {
        Host.TapObject(button.gameObject);
        return this;
    }

    public Vector2 ScreenOf(Vector3 world) => Host.ScreenPointOf(world);

    /// <summary>The connection list as "A-B" pairs in the order formed.</summary>
    public string[] Pairs => Board.currentConnections.Select(c => $"{c.a!.gameObject.Name}-{c.b!.gameObject.Name}").ToArray();

    /// <summary>Each laid wire as its chain of node names, terminals by name and bend points as "*".</summary>
    public string[] Wires => Board.allWires.Select(w => string.Join(">", w.connections.Select(c => c.Node is ConnectionNode ? c.Node.gameObject.Name : "*"))).ToArray();

    /// <summary>Wire objects still in the scene (destroyed ones go at the end of their frame).</summary>
    public int WireObjects => Board.gameObject.Children.Count(c => c.Name == ConnectionManager.WireObjectName && !c.IsDestroyed);

    public IEnumerable<string> Warnings => Log.Lines.Where(l => l.Level == LogLevelName.Warning).Select(l => l.Text);

    /// <summary>
    /// The order matters: FillAlternatives looks terminals up in T, and the delete, mode and zoom
    /// buttons are wired to Board, so terminals come first, then the board, then the buttons.
    /// </summary>
    private Scene Build(Scene scene)
    {
        var camera = scene.AddRoot("Main Camera");
        camera.Add(new Camera { orthographicSize = 5 });
        camera.LocalPosition = new Vector3(0, 0, -10);

        var components = scene.AddRoot("Components");
        foreach (var (name, x, y) in Setup.Terminals)
        {
            var terminal = components.AddChild(name);
            terminal.LocalPosition = new Vector3(x * Cell, y * Cell, 0);
            // Cells are 2 units apart, so circles of 0.6 on neighbouring cells (1.2 together) do
            // not overlap and a tap at a terminal's centre meets only that terminal's circle.
            terminal.Add(new CircleCollider { radius = 0.6f });
            T[name] = terminal.Add(new ConnectionNode());
        }

        var ui = scene.AddRoot("Canvas");
        ui.Add(new Canvas());
        Message = UiLabel(ui, "txtMessage", new Vector2(20, 660));
        ScoreCaption = UiLabel(ui, "lblScore", new Vector2(20, 620));
        Score = UiLabel(ui, "txtScore", new Vector2(200, 620));
        Submit = ui.AddChild("btnSubmit");
        Username = UiLabel(ui, "UsernameSimulation", new Vector2(600, 20));

        var board = scene.AddRoot("Board");
        Board = board.Add(new ConnectionManager
        {
            width = Width,
            height = Height,
            CELL_SIZE = Cell,
            GridIconParent = board.AddChild("Grid"),
            GridIcon = new SceneObject("GridIcon"),
            wirePrefab = WireTemplate(),
            CorrectNumber = Setup.CorrectNumber,
            ClassLevel = Setup.ClassLevel,
            txtMessage = Message,
            txtScore = Score,
            lblScore = ScoreCaption,
            btnSubmit = Submit,
            UsernameSimulation = Username,
        });
        Board.GridIcon!.Add(new SpriteRenderer { sprite = "grid" });
        FillAlternatives();
        Board.Passed += _ => Passes++;
        Setup.Configure?.Invoke(Board);

        var tool = UiButton(ui, "DeleteWireButton", new Vector2(1100, 640), "plier.off");
        tool.gameObject.AddChild("Text").Add(new Label());
        var wireDelete = tool.gameObject.Add(new WireDelete { but = tool, CheckDeleteStatus = Board });
        tool.onClick.Add(wireDelete.DeleteWire);
        DeleteTool = tool;

        ModeButton = UiButton(ui, "ModeButton", new Vector2(1100, 580), "mode.zoom");
        var mode = ModeButton.gameObject.Add(new Mode { but = ModeButton, CheckMode = Board });
        ModeButton.onClick.Add(mode.ModeZoom);

        var buttons = ui.AddChild("Buttons").Add(new ButtonController());
        UndoButton = UiButton(ui, "UndoButton", new Vector2(1100, 520), "undo");
        UndoButton.onClick.Add(buttons.ClickUndo);
        BackButton = UiButton(ui, "BackButton", new Vector2(20, 20), "back");
        BackButton.onClick.Add(buttons.GoBackToLevelD);
        ZoomInButton = UiButton(ui, "ZoomInButton", new Vector2(1100, 460), "zoom.in");
        ZoomInButton.onClick.Add(Board.ZoomIn);

        // This pattern with two parts matches only a non-null Timer, unlike a plain "is var x",
        // which also accepts null.
        if (Setup.Timer is var (minutes, seconds))
        {
            TimerText = UiLabel(ui, "UITimer", new Vector2(600, 680));
            Timer = scene.AddRoot("Timer").Add(new CountdownTimer
            {
                UITimer = TimerText.gameObject,
                minutesLeft = minutes,
                secondsLeft = seconds,
            });
        }
        return scene;
    }

    private void FillAlternatives()
    {
        // The first alternative sets the padding length for the unused lists: with the default
        // setup, each list after the first gets two null entries. With no alternatives the length
        // is 0 and every list stays as it was.
        var length = Setup.Alternatives.Length == 0 ? 0 : Setup.Alternatives[0].Length;
        for (var k = 0; k < ConnectionManager.AlternativeCount; k++)
        {
            var list = Board.correctConnectionsAll[k];
            if (k < Setup.Alternatives.Length)
            {
                foreach (var pair in Setup.Alternatives[k])
                {
                    var ends = pair.Split('-');
                    // "-" is tested on the whole pair, so its empty halves are never looked up in
                    // T. "A-B" takes the terminals A and B; a terminal name containing a hyphen
                    // would be split in the wrong place.
                    list.Add(pair == "-" ? new ConnectionManager.Connection(null, null) : new ConnectionManager.Connection(T[ends[0]], T[ends[1]]));
                }
            }
            else
            {
                for (var i = 0; i < length; i++) list.Add(new ConnectionManager.Connection(null, null));
            }
        }
    }

    /// <summary>Segments sit behind the plane of terminals and bend points; bend points are draggable circles.</summary>
    public static SceneObject WireTemplate()
    {
        // The three objects are joined to no scene here; the Wire component holds the line and
        // bend objects as its templates.
        var line = new SceneObject("Line");
        line.Add(new LineRenderer());
        line.Add(new LineCollider { radius = 0.3f });
        line.Add(new LineController());
        var bend = new SceneObject("Node");
        bend.Add(new CircleCollider { radius = 0.5f });
        bend.Add(new MoveableNode());
        var wire = new SceneObject("Wire");
        wire.Add(new Wire { LinePrefab = line, NodeMovablePrefab = bend });
        return wire;
    }

    private static Label UiLabel(SceneObject parent, string name, Vector2 at)
    {
        var o = parent.AddChild(name);
        // Labels are kept out of pointer hits, so a tap that lands on one goes to whatever lies
        // beneath it.
        o.Add(new RectTransform { anchoredPosition = at, raycastTarget = false });
        // The label shows this text until some code sets another, so a test that still reads it
        // knows the label was not written.
        return o.Add(new Label { text = "(editor text)" });
    }

    private static Button UiButton(SceneObject parent, string name, Vector2 at, string sprite)
    {
        var o = parent.AddChild(name);
        // The buttons in the right-hand column stand 60 apart and are 40 high, which leaves a gap
        // of 20, so a tap on one cannot land on its neighbour.
        o.Add(new RectTransform { anchoredPosition = at, sizeDelta = new Vector2(160, 40) });
        return o.Add(new Button { sprite = sprite });
    }
}
