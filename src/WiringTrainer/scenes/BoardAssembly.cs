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
    // ConnectionManager.Start grows the camera and moves it by these; the file gives the look after start.
    private const float StartGrowth = 17;
    private static readonly Vector3 StartShift = new(20, 20, 0);

    public static Scene Build(LevelFile level, bool timed, IGameLog log)
    {
        var index = timed ? level.Variant!.Scene : level.Scene;
        var scene = new Scene(index, timed ? level.Name + "C" : level.Name);
        var cs = level.Grid.CellSize;

        AddCamera(scene, level);
        var boardObject = scene.AddRoot("Board");
        var board = boardObject.Add(new ConnectionManager
        {
            width = level.Grid.Width,
            height = level.Grid.Height,
            CELL_SIZE = cs,
            CorrectNumber = level.CorrectNumber,
            ClassLevel = level.ClassLevel,
            Activity_Index = level.Activity,
            GridIcon = GridIcon(cs * 0.15f),
            wirePrefab = WireTemplate(cs),
        });
        board.GridIconParent = boardObject.AddChild("Grid");
        var background = boardObject.AddChild("Background");
        background.LocalPosition = new Vector3((level.Grid.Width - 1) * cs / 2f, (level.Grid.Height - 1) * cs / 2f, 0.1f);
        Sprite(background, "board.background", new Vector2(level.Grid.Width * cs, level.Grid.Height * cs), 0);
        foreach (var c in level.Components) AddComponent(scene, c, level, cs);
        if (level.Meter is { } meter) MeterAssembly.Add(scene, meter, board, level, log);
        FillAlternatives(board, level, scene, log);

        var fxObject = scene.AddRoot("FX_button");
        var source = fxObject.Add(new AudioSource());
        var fx = fxObject.Add(new FX_button { myFx = source, CheckSimulationStatus = board });
        board.myFx ??= source;
        board.ads = scene.AddRoot("Ads").Add(new Monetization());
        boardObject.Add(new LevelStatusRecord { Quest = level.Quest ?? 0, Timed = timed });

        var canvas = Ui.Canvas(scene);
        BoardControls.Add(canvas, board, level, log);
        if (timed) AddCountdown(scene, canvas, level.Variant!);
        if (level.Panel is { } panel) AddPanel(scene, panel, board, fx, log);
        return scene;
    }

    private static void AddCamera(Scene scene, LevelFile level)
    {
        var cs = level.Grid.CellSize;
        var centre = Ui.V(level.Camera?.At, new Vector2((level.Grid.Width - 1) / 2f, (level.Grid.Height - 1) / 2f)) * cs;
        var size = level.Camera?.Size ?? level.Grid.Height * cs * 0.5f + cs * 3;
        var cam = scene.AddRoot("Main Camera");
        cam.Add(new Camera { orthographicSize = Math.Max(1, size - StartGrowth) });
        cam.LocalPosition = new Vector3(centre.X, centre.Y, -10) - StartShift;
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
            while (list.Count < length) list.Add(new ConnectionManager.Connection(null, null));
        }
    }

    private static void AddComponent(Scene scene, ComponentEntry c, LevelFile level, int cs)
    {
        if (!ComponentKinds.TryGet(c.Kind, out var info) || c.At.Count != 2) return;
        var columns = ComponentLayout.Columns(info);
        var body = scene.Find("Components") ?? scene.AddRoot("Components");
        var component = body.AddChild(c.Id);
        var centre = new Vector3((c.At[0] + (columns - 1) / 2f) * cs, c.At[1] * cs, 0);
        component.Position = centre;
        var drawing = Sprite(component, c.Kind, new Vector2(columns * cs, cs * 2.6f), 2);
        drawing.label = c.Id;
        var tint = c.Colour is { } colour ? Colours.Named(colour) : null;
        if (tint is { } bodyTint) drawing.color = bodyTint;

        foreach (var (terminal, dx, dy) in ComponentLayout.Terminals(info))
        {
            var t = component.AddChild(LevelTerminals.Name(c.Id, terminal));
            t.Position = new Vector3((c.At[0] + dx) * cs, (c.At[1] + dy) * cs, -0.2f);
            Sprite(t, "terminal", new Vector2(cs * 0.45f), 5).label = terminal;
            t.Add(new CircleCollider { radius = cs * 0.35f });
            t.Add(new ConnectionNode());
        }

        var pictures = level.Panel?.Pictures.Where(p => p.Value == c.Id).Select(p => p.Key).ToList() ?? [];
        // A switch's pictures are its positions, drawn one over the other: only the one it stands in is shown.
        var stacked = info.Actuator == Actuator.Switch;
        var slots = stacked ? 1 : pictures.Count;
        for (var i = 0; i < pictures.Count; i++)
        {
            var name = pictures[i];
            var isControl = level.Panel!.Controls.ContainsKey(name);
            var width = columns * cs / (float)slots;
            var picture = component.AddChild(name);
            picture.Position = new Vector3(centre.X - columns * cs / 2f + width * ((stacked ? 0 : i) + 0.5f), centre.Y, -0.05f);
            var sprite = Sprite(picture, PanelPictures.Sprite(name, c, info) ?? "panel", new Vector2(width * 0.8f, cs * 0.9f), 3);
            if (tint is { } pictureTint) sprite.color = pictureTint;
            if (isControl)
            {
                picture.Add(new BoxCollider { size = new Vector2(width * 0.8f, cs * 0.9f) });
                picture.Add(new EventTrigger());
                if (stacked && PanelPictures.IsOperated(name)) picture.SetActive(false);
            }
            else picture.SetActive(false);
        }
    }

    private static void AddPanel(Scene scene, PanelEntry info, ConnectionManager board, FX_button fx, IGameLog log)
    {
        if (Create(scene, info.Behaviour, "Panel", log) is not { } panel) return;
        PanelBinder.Bind(panel, scene, board, fx);
        PanelBinder.Settings(panel, info.Settings, log);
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

    private static void AddCountdown(Scene scene, SceneObject canvas, TimedVariant variant)
    {
        var label = Ui.Label(canvas, "UITimer", "", new Vector2(1100, 560), new Vector2(160, 40), 30, TextAlign.Right, bold: true);
        scene.AddRoot("Countdown").Add(new CountdownTimer
        {
            UITimer = label.gameObject,
            minutesLeft = variant.Minutes,
            secondsLeft = variant.Seconds,
        });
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

    private static SceneObject GridIcon(float size)
    {
        var icon = new SceneObject("GridIcon");
        Sprite(icon, "grid.dot", new Vector2(size), 1);
        return icon;
    }
}
