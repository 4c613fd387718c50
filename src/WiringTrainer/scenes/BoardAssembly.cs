using System.Numerics;
using WiringTrainer.Board;
using WiringTrainer.Circuit;
using WiringTrainer.Levels;
using WiringTrainer.Panels;
using WiringTrainer.Platform;
using WiringTrainer.Profile;

namespace WiringTrainer.Scenes;

/// <summary>
/// Turns a level file into its board scene: camera, board controller with its grid and wire template,
/// the components with their terminals and panel pictures, the panel behaviour bound by name, the
/// sound player, advertisements, the status record, the countdown of a timed variant, and the controls.
/// </summary>
public static class BoardAssembly
{
    public static Scene Build(LevelFile level, bool timed, IGameLog log, LevelLink? next = null)
    {
        var index = timed ? level.Variant!.Scene : level.Scene;
        var scene = new Scene(index, timed ? level.Name + "C" : level.Name);
        var cs = level.Grid.CellSize;

        BoardCamera.Add(scene, level);
        var boardObject = scene.AddRoot("Board");
        var board = boardObject.Add(new ConnectionManager
        {
            width = level.Grid.Width,
            height = level.Grid.Height,
            CELL_SIZE = cs,
            CorrectNumber = level.CorrectNumber,
            ClassLevel = level.ClassLevel,
            Activity_Index = level.Activity,
            GridIcon = GridIcon(cs * GridDotShare),
            wirePrefab = WireTemplate(cs),
            FitView = camera => BoardCamera.Fit(camera, level),
        });
        board.GridIconParent = boardObject.AddChild("Grid");
        // Built here, so the board's start has a grid already and builds no icon a cell.
        AddGridDots(board.GridIconParent, level.Grid.Width, level.Grid.Height, cs);
        var background = boardObject.AddChild("Background");
        background.LocalPosition = new Vector3((level.Grid.Width - 1) * cs / 2f, (level.Grid.Height - 1) * cs / 2f, 0.1f);
        Sprite(background, "board.background", new Vector2(level.Grid.Width * cs, level.Grid.Height * cs), 0);
        foreach (var c in level.Components) AddComponent(scene, c, level, cs);
        if (level.Meter is { } meter) MeterAssembly.Add(scene, meter, board, level, log);
        var layout = WireLayoutAssembly.Add(boardObject, level);
        FillAlternatives(board, level, scene, log);

        var fxObject = scene.AddRoot("FX_button");
        var source = fxObject.Add(new AudioSource());
        var fx = fxObject.Add(new FX_button { myFx = source, CheckSimulationStatus = board });
        board.myFx ??= source;
        board.ads = scene.AddRoot("Ads").Add(new Monetization());
        boardObject.Add(new LevelStatusRecord { Quest = level.Quest ?? 0, Timed = timed, Name = level.Name, Scene = level.Scene });
        boardObject.Add(new LevelResultRecord { Level = level.Name, Timed = timed });
        boardObject.Add(new Reporting.LevelReporter { board = board, Level = level.Name, Title = level.Title, Family = level.Family, Quest = level.Quest, Timed = timed });

        var canvas = Ui.Canvas(scene);
        AddBars(canvas);
        BoardRail.Ground(canvas);
        var close = BoardControls.Add(canvas, board, level, log);
        BoardRail.Add(canvas, board, layout, level);
        var timer = timed ? AddCountdown(scene, canvas, level.Variant!) : null;
        LevelEndCard.Add(scene, canvas, board, timer, next, close);
        WhyHintAssembly.Add(scene, canvas, board, level);
        if (level.Panel is { } panel) AddPanel(scene, panel, board, fx, log);
        if (scene.Find("Components") is { } components) PanelKeys.Assign(components, cs);
        scene.AddRoot("PanelKeys").Add(new PanelKeys { terminals = scene.FindFirst<TerminalFocus>() });
        // After the panel, so a switch's model reads the position the panel has just drawn.
        LiveAssembly.Add(scene, level, board, log);
        ResumePrompt.Add(scene, canvas, board);
        return scene;
    }

    /// <summary>The alternatives refer to terminals, so they are filled once the components exist.</summary>
    private static void FillAlternatives(ConnectionManager board, LevelFile level, Scene scene, IGameLog log)
    {
        Node? Terminal(string name)
        {
            var node = scene.Find(name)?.Get<ConnectionNode>();
            if (node is null) log.Error($"Level {level.Name}: unknown terminal '{name}' in its solutions.");
            return node;
        }
        var length = level.Solutions.Count > 0 ? level.Solutions[0].Count : 0;
        for (var k = 0; k < ConnectionManager.AlternativeCount; k++)
        {
            var list = board.Alternative(k + 1);
            if (k < level.Solutions.Count)
                foreach (var pair in level.Solutions[k])
                    if (pair.Count == 2) list.Add(new ConnectionManager.Connection(Terminal(pair[0]), Terminal(pair[1])));
            // Unused alternatives (and short ones) are padded with entries that can never match.
            while (list.Count < length) list.Add(ConnectionManager.Connection.None);
        }
    }

    private static void AddComponent(Scene scene, ComponentEntry c, LevelFile level, int cs)
    {
        if (!ComponentKinds.TryGet(c.Kind, out var info) || c.At.Count != 2) return;
        var columns = ComponentLayout.Columns(info);
        var bodyWidth = ComponentLayout.BodyWidth(info) * cs;
        var body = scene.Find("Components") ?? scene.AddRoot("Components");
        var component = body.AddChild(c.Id);
        var centre = new Vector3((c.At[0] + (columns - 1) / 2f) * cs, c.At[1] * cs, 0);
        component.Position = centre;
        var drawing = Sprite(component, c.Kind, new Vector2(bodyWidth, cs * ComponentLayout.BodyHeight), 2);
        drawing.label = c.Id;
        var tint = c.Colour is { } colour ? Colours.Named(colour) : null;
        if (tint is { } bodyTint) drawing.color = bodyTint;

        var terminals = ComponentLayout.Terminals(info);
        foreach (var placed in terminals)
        {
            var (terminal, dx, dy) = placed;
            var t = component.AddChild(LevelTerminals.Name(c.Id, terminal));
            t.Position = new Vector3((c.At[0] + dx) * cs, (c.At[1] + dy) * cs, -0.2f);
            var far = ComponentLayout.LabelTier(terminals, placed) == 1;
            Sprite(t, far ? "terminal.far" : "terminal", new Vector2(cs * ComponentLayout.TerminalSize), 5).label = terminal;
            t.Add(new CircleCollider { radius = cs * 0.42f });
            t.Add(new ConnectionNode());
        }

        var pictures = level.Panel?.Pictures.Where(p => p.Value == c.Id).Select(p => p.Key).ToList() ?? [];
        var controls = pictures.Where(p => level.Panel?.Controls.ContainsKey(p) == true).ToList();
        // A switch's pictures are its positions, drawn one over the other: only the one it stands in is shown.
        var stacked = info.Actuator == Actuator.Switch;
        foreach (var name in pictures)
        {
            var control = controls.IndexOf(name);
            var picture = component.AddChild(name);
            var sprite = PanelPictures.Sprite(name, c, info) ?? "panel";
            if (control < 0)
            {
                // A shown state (a lit lamp, a pulled-in coil, a running motor) lies over the whole symbol.
                picture.Position = centre with { Z = -0.05f };
                var shown = Sprite(picture, sprite, new Vector2(bodyWidth, cs * ComponentLayout.BodyHeight), 3);
                if (tint is { } pictureTint) shown.color = pictureTint;
                // A lamp is drawn lit from the live circuit, which lights it as a bench would; its panel picture keeps the panel's own rules unseen.
                if (info.Kind == "lamp") shown.enabled = false;
                picture.SetActive(false);
                continue;
            }
            var cap = new Vector2(cs * ComponentLayout.CapSize);
            var offset = stacked ? ComponentLayout.CapOffset(info, 0, 1) : ComponentLayout.CapOffset(info, control, controls.Count);
            picture.Position = new Vector3(centre.X + offset.X * cs, centre.Y + offset.Y * cs, -0.05f);
            var drawn = Sprite(picture, sprite, cap, 3);
            if (tint is { } capTint) drawn.color = capTint;
            picture.Add(new BoxCollider { size = cap });
            picture.Add(new EventTrigger());
            if (stacked && PanelPictures.IsOperated(name)) picture.SetActive(false);
        }
    }

    /// <summary>Plain bars behind the title lines and the tool row, so the sheet never runs under their text.</summary>
    private static void AddBars(SceneObject canvas)
    {
        foreach (var (name, y, height) in new[] { ("TopBar", BoardCamera.BoardBandTop, Canvas.ReferenceHeight - BoardCamera.BoardBandTop + 20), ("ToolBar", -20f, BoardCamera.BoardBandBottom + 20) })
        {
            // The bars take the taps they cover: nothing hidden under the title or the tools is pressed through them.
            var bar = Ui.Rect(canvas, name, new Vector2(-20, y), new Vector2(Canvas.ReferenceWidth + 40, height));
            bar.Add(new Image { sprite = "panel" });
        }
    }

    private static void AddPanel(Scene scene, PanelEntry info, ConnectionManager board, FX_button fx, IGameLog log)
    {
        if (Create(scene, info.Behaviour, "Panel", log) is not { } panel) return;
        PanelBinder.Bind(panel, scene, board, fx);
        PanelBinder.Settings(panel, info.Settings, log);
        if (panel is GatedPanel gated) panel.gameObject.Add(new PanelReset { panel = gated, board = board, sounds = fx });
        var behaviours = new List<Behaviour> { panel };
        foreach (var entry in info.Switches)
            if (Create(scene, entry.Behaviour, entry.Behaviour, log) is { } toggle)
            {
                PanelBinder.Bind(toggle, scene, board, fx);
                PanelBinder.Pictures(toggle, entry.Fields, scene, log);
                behaviours.Add(toggle);
            }
        foreach (var (control, ops) in info.Controls)
        {
            if (scene.Find(control)?.Get<EventTrigger>() is not { } trigger) continue;
            trigger.pointerDown.Add(fx.buttonPressed);
            foreach (var down in ops.Down ?? [])
                if (PanelBinder.Operation(behaviours, down, log) is { } d) trigger.pointerDown.Add(d);
            foreach (var up in ops.Up ?? [])
                if (PanelBinder.Operation(behaviours, up, log) is { } u) trigger.pointerUp.Add(u);
        }
        foreach (var onPass in info.OnPass)
            if (PanelBinder.Operation(panel, onPass, null, log) is { } run) board.Passed += _ => run();
    }

    private static Behaviour? Create(Scene scene, string behaviour, string objectName, IGameLog log)
    {
        if (BehaviourTypes.Find(behaviour) is not { } type)
        {
            log.Error($"There is no panel behaviour '{behaviour}'.");
            return null;
        }
        var created = (Behaviour)Activator.CreateInstance(type)!;
        scene.AddRoot(objectName).Add(created);
        return created;
    }

    /// <summary>The countdown in a labelled pill in the rail below the result badge and the score, so the three never overlap.</summary>
    private static CountdownTimer AddCountdown(Scene scene, SceneObject canvas, TimedVariant variant)
    {
        var pill = Ui.Rect(canvas, "TimerPill", BoardRail.CountdownAt, BoardRail.CountdownSize);
        pill.Get<RectTransform>()!.raycastTarget = false;
        var fill = pill.Add(new Image { sprite = "pill" });
        var caption = Ui.Label(pill, "TimerCaption", "Time left", new Vector2(14, 0), new Vector2(100, 48), 18, TextAlign.Left);
        // Across the pill, so "Time is up!" fits once the caption has gone.
        var label = Ui.Label(pill, "UITimer", "", new Vector2(14, 0), new Vector2(192, 48), 30, TextAlign.Right, bold: true);
        var countdown = scene.AddRoot("Countdown");
        var timer = countdown.Add(new CountdownTimer
        {
            UITimer = label.gameObject,
            minutesLeft = variant.Minutes,
            secondsLeft = variant.Seconds,
        });
        countdown.Add(new CountdownPill { timer = timer, pill = fill, caption = caption, labels = [caption, label] });
        return timer;
    }

    private static SceneObject WireTemplate(int cs)
    {
        var line = new SceneObject("LinePrefab");
        line.Add(new LineRenderer { width = cs * 0.12f });
        line.Add(new LineCollider { radius = cs * 0.15f });
        line.Add(new LineController());
        var bend = new SceneObject("NodeMovablePrefab") { LocalPosition = new Vector3(0, 0, -0.1f) };
        Sprite(bend, "bend", new Vector2(cs * 0.3f), 6);
        bend.Add(new CircleCollider { radius = cs * 0.25f });
        bend.Add(new MoveableNode());
        var wire = new SceneObject(ConnectionManager.WireObjectName);
        wire.Add(new Wire { LinePrefab = line, NodeMovablePrefab = bend });
        return wire;
    }

    private static SpriteRenderer Sprite(SceneObject o, string sprite, Vector2 size, int order) =>
        o.Add(new SpriteRenderer { sprite = sprite, size = size, sortingOrder = order });

    /// <summary>A grid dot's size, as a share of a cell.</summary>
    private const float GridDotShare = 0.15f;

    private static SceneObject GridIcon(float size)
    {
        var icon = new SceneObject("GridIcon");
        Sprite(icon, "grid.dot", new Vector2(size), 1);
        return icon;
    }

    /// <summary>Every cell's dot in one object, each the size and in the drawing order of the grid icon.</summary>
    private static void AddGridDots(SceneObject parent, int width, int height, float cellSize)
    {
        var dots = parent.AddChild("GridDots");
        Sprite(dots, "grid.dots", new Vector2(cellSize * GridDotShare), 1);
        dots.Add(new GridDots { width = width, height = height, cellSize = cellSize });
    }
}
