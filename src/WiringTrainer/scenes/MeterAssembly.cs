using System.Numerics;
using WiringTrainer.Board;
using WiringTrainer.Circuit;
using WiringTrainer.Meter;
using WiringTrainer.Platform;

namespace WiringTrainer.Scenes;

/// <summary>
/// The multimeter of a measuring board: its face with the display's reading objects, the smoke, the
/// range selector with a knob picture and a press area per position, the COM and V sockets as
/// terminals (so a probe placement is a pair of wires in the solutions) and the buzzer's sound source.
/// </summary>
public static class MeterAssembly
{
    public const string Id = "DT";
    public const string Kind = "multimeter";
    public const string Com = "COM";
    public const string Volts = "V";

    // Cells from the COM socket: the V socket two cells right, the knob and the display above them.
    private const float FaceWidth = 9, FaceBottom = -1.2f, FaceTop = 13;
    private const float KnobHeight = 5.3f, RingRadius = 3.6f, DisplayHeight = 11;
    private static readonly Vector2 Centre = new(1, 0);

    /// <summary>The probe sockets by their "DT.COM" and "DT.V" names, with their cells.</summary>
    public static IEnumerable<(string Name, (int X, int Y) Cell)> Terminals(LevelFile level)
    {
        if (level.Meter?.At is not [var x, var y]) yield break;
        yield return (LevelTerminals.Name(Id, Com), (x, y));
        yield return (LevelTerminals.Name(Id, Volts), (x + 2, y));
    }

    /// <summary>World bounds of the meter's face, so the board's camera frames it with the components.</summary>
    public static (Vector2 Min, Vector2 Max)? Bounds(LevelFile level)
    {
        if (level.Meter?.At is not [var x, var y]) return null;
        var cs = level.Grid.CellSize;
        var centre = new Vector2(x + Centre.X, y + Centre.Y);
        return ((centre + new Vector2(-FaceWidth / 2, FaceBottom)) * cs, (centre + new Vector2(FaceWidth / 2, FaceTop)) * cs);
    }

    /// <summary>The meter as the electrical model sees it: two sockets that draw no current.</summary>
    public static IEnumerable<Part> Parts(LevelFile level) => level.Meter is null ? [] : [new Part(Id, Kind)];

    public static void Add(Scene scene, MeterEntry meter, ConnectionManager board, LevelFile level, IGameLog log)
    {
        if (meter.At is not [var x, var y]) return;
        var cs = level.Grid.CellSize;
        var root = scene.AddRoot(Id);
        Vector3 At(float dx, float dy, float z) => new((x + Centre.X + dx) * cs, (y + Centre.Y + dy) * cs, z);

        var face = root.AddChild("Face");
        face.Position = At(0, (FaceBottom + FaceTop) / 2, 0.05f);
        Sprite(face, "meter.face", new Vector2(FaceWidth, FaceTop - FaceBottom) * cs, 2);

        foreach (var (name, cell) in Terminals(level))
        {
            var socket = root.AddChild(name);
            socket.Position = new Vector3(cell.X * cs, cell.Y * cs, -0.2f);
            // A socket is drawn as big as a board terminal, so its name is written at the board's terminal size.
            Sprite(socket, "terminal", new Vector2(cs * ComponentLayout.TerminalSize), 5).label = name[(Id.Length + 1)..];
            socket.Add(new CircleCollider { radius = cs * 0.35f });
            socket.Add(new ConnectionNode());
        }

        var display = At(0, DisplayHeight, -0.01f);
        foreach (var field in ReadingFields)
        {
            var reading = root.AddChild(field);
            reading.Position = display;
            Sprite(reading, "meter.reading", new Vector2(FaceWidth - 2, 2.2f) * cs, 3).label = ReadingOf(field);
            reading.SetActive(false);
        }
        var smoke = root.AddChild(nameof(board.Smoke));
        smoke.Position = At(0, DisplayHeight - 1, -0.02f);
        Sprite(smoke, "meter.smoke", new Vector2(FaceWidth - 1, 5) * cs, 7);
        smoke.SetActive(false);

        var selector = root.Add(new Selector_switch());
        var knob = At(0, KnobHeight, -0.01f);
        for (var i = 0; i < SelectorPositions.All.Count; i++)
        {
            var position = SelectorPositions.All[i].Value;
            var picture = root.AddChild(KnobFields[i]);
            picture.Position = knob;
            Sprite(picture, "knob." + position, new Vector2(3.4f * cs), 3);
            picture.SetActive(i == 0);

            // The positions run clockwise from Off at the top, as on the dial.
            var angle = MathF.PI / 2 - i * MathF.Tau / SelectorPositions.All.Count;
            var control = root.AddChild("DTSwitch_" + position);
            control.Position = knob + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * RingRadius * cs + new Vector3(0, 0, -0.04f);
            Sprite(control, "meter.range", new Vector2(cs * 1.05f, cs * 0.8f), 3).label = position;
            control.Add(new BoxCollider { size = new Vector2(cs * 1.05f, cs * 0.8f) });
            var trigger = control.Add(new EventTrigger());
            if (PanelBinder.Operation(selector, "DTSwitch_" + position, null, log) is { } turn)
                trigger.pointerDown.Add(turn);
        }

        var buzzer = root.AddChild("Buzzer");
        board.myFx = buzzer.Add(new AudioSource { clip = AudioClips.Buzzer, loop = true });
        buzzer.Add(new BuzzerFx());

        // The selector's zero, OL and mains readings are the board's of the same numbers.
        var map = ReadingFields.Where(f => f is "DT_Voltage_0" or "DT_Voltage_113" or "DT_Voltage_220" or "DT_Voltage_226" or "DT_Voltage_OL")
            .ToDictionary(f => nameof(Selector_switch) + "." + f[3..], f => f, StringComparer.Ordinal);
        foreach (var (field, picture) in meter.Pictures) map[$"{nameof(Selector_switch)}.{field}"] = picture;
        PanelBinder.Bind(selector, scene, board, null, map);
        foreach (var field in ReadingFields) typeof(ConnectionManager).GetField(field)!.SetValue(board, scene.Find(field));
        board.Smoke = smoke;
    }

    /// <summary>The reading a display object shows, spelt from its name: n for minus, _ for the point.</summary>
    public static string ReadingOf(string field) => field["DT_Voltage_".Length..].Replace('n', '-').Replace('_', '.');

    /// <summary>The board controller's twenty-one display objects.</summary>
    public static readonly IReadOnlyList<string> ReadingFields = typeof(ConnectionManager).GetFields()
        .Where(f => f.FieldType == typeof(SceneObject) && f.Name.StartsWith("DT_Voltage_", StringComparison.Ordinal))
        .Select(f => f.Name).ToList();

    private static readonly string[] KnobFields =
    [
        "DT_OFF", "DT_AC600", "DT_AC200", "DT_DC600", "DT_DC200", "DT_DC20", "DT_DC2", "DT_DC200m", "R_2M", "R_200k", "R_20k",
        "R_2k", "R_200", "R_buzzer", "R_hfe", "A_10A", "A_200m", "A_20m", "A_2m", "A_1_5V",
    ];

    private static SpriteRenderer Sprite(SceneObject o, string sprite, Vector2 size, int order) =>
        o.Add(new SpriteRenderer { sprite = sprite, size = size, sortingOrder = order });
}
