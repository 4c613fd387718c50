using System.Reflection;
using WiringTrainer.Board;
using WiringTrainer.Meter;
using WiringTrainer.Platform;
using WiringTrainer.State;
using WiringTrainer.Tests.Board;

namespace WiringTrainer.Tests.Meter;

/// <summary>
/// A measuring board: the test board with a multimeter (display objects shared by the board controller
/// and the selector, smoke, knob pictures, panel switch pictures, the buzzer on the board's sound source).
/// Wiring "A B C D" forms the circuit, which matches exactly the alternatives the rig is given.
/// </summary>
public sealed class MeterRig
{
    // The board controller's display fields and the reading each one shows.
    public static readonly (string Field, string Reading)[] Readings =
    [
        ("DT_Voltage_0", "0"), ("DT_Voltage_113", "113"), ("DT_Voltage_220", "220"), ("DT_Voltage_226", "226"),
        ("DT_Voltage_OL", "OL"), ("DT_Voltage_12_6", "12.6"), ("DT_Voltage_12", "12"), ("DT_Voltage_13", "13"),
        ("DT_Voltage_10", "10"), ("DT_Voltage_9_6", "9.6"), ("DT_Voltage_2", "2"), ("DT_Voltage_1_7", "1.7"),
        ("DT_Voltage_1_67", "1.67"), ("DT_Voltage_n12_6", "-12.6"), ("DT_Voltage_n12", "-12"), ("DT_Voltage_n13", "-13"),
        ("DT_Voltage_n10", "-10"), ("DT_Voltage_n9_6", "-9.6"), ("DT_Voltage_n2", "-2"), ("DT_Voltage_n1_7", "-1.7"),
        ("DT_Voltage_n1_67", "-1.67"),
    ];

    public static readonly string[] Knobs =
    [
        "DT_OFF", "DT_AC600", "DT_AC200", "DT_DC600", "DT_DC200", "DT_DC20", "DT_DC2", "DT_DC200m", "R_2M", "R_200k", "R_20k",
        "R_2k", "R_200", "R_buzzer", "R_hfe", "A_10A", "A_200m", "A_20m", "A_2m", "A_1_5V",
    ];

    public static readonly string[] SwitchPictures = ["SwitchOn", "threewaySwitchOn1", "threewaySwitchOff1", "threewaySwitchOn2", "threewaySwitchOff2"];

    private static readonly Dictionary<string, IntKey> PanelKeys = new()
    {
        ["sswitch"] = StoredKeys.sswitch,
        ["3switch1"] = StoredKeys.switch3_1,
        ["3switch2"] = StoredKeys.switch3_2,
        ["contactor"] = StoredKeys.contactor,
        ["contactor2"] = StoredKeys.contactor2,
    };

    private readonly Dictionary<string, SceneObject> _objects = new();

    /// <param name="matched">The alternatives (1-based, space-separated) that the circuit matches; "-" for none.</param>
    public MeterRig(int activity, string matched = "1", IKeyStore? keys = null)
    {
        var numbers = matched == "-" ? [] : matched.Split(' ').Select(int.Parse).ToArray();
        var alternatives = new string[Math.Max(1, numbers.DefaultIfEmpty(1).Max())][];
        for (var k = 1; k <= alternatives.Length; k++) alternatives[k - 1] = numbers.Contains(k) ? ["A-B", "C-D"] : ["A-C", "B-D"];
        Fixture = new BoardFixture(new BoardSetup { Alternatives = alternatives, Configure = b => AddMeter(b, activity) }, keys);
    }

    public BoardFixture Fixture { get; }
    public ConnectionManager Board => Fixture.Board;
    public Selector_switch Selector { get; private set; } = null!;
    public AudioSource Sound { get; private set; } = null!;
    public IKeyStore Keys => Fixture.Keys;
    public SceneObject Smoke => _objects["Smoke"];

    /// <summary>Each check that reached the readings: the alternative and "DT_Selector" as the check saw it.</summary>
    public List<(int Alternative, string Selector)> Applied { get; } = new();

    public SceneObject Object(string name) => _objects[name];

    /// <summary>The readings on show, DT_Voltage_220 aside (no reading touches it).</summary>
    public string[] Shown => Readings.Where(r => r.Reading != "220" && _objects[r.Reading].ActiveSelf).Select(r => r.Reading).ToArray();

    public string[] KnobsShown => Knobs.Where(k => _objects[k].ActiveSelf).ToArray();

    public string SwitchesShown => string.Join(" ", SwitchPictures.Where(s => _objects[s].ActiveSelf));

    public MeterRig Wire()
    {
        Fixture.Run("A B C D");
        return this;
    }

    /// <summary>Turns the knob: every position's operation is named "DTSwitch_" and the value it records.</summary>
    public MeterRig Turn(string position)
    {
        var operation = typeof(Selector_switch).GetMethod("DTSwitch_" + position, BindingFlags.Public | BindingFlags.Instance)
            ?? throw new ArgumentException($"no operation for {position}");
        operation.Invoke(Selector, null);
        return this;
    }

    /// <summary>"sswitch=1 contactor=0" into the key store.</summary>
    public MeterRig Write(string panelKeys)
    {
        foreach (var pair in panelKeys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (name, value) = (pair.Split('=')[0], int.Parse(pair.Split('=')[1]));
            PanelKeys[name].Write(Keys, value);
        }
        return this;
    }

    public string Read(string panelKeys) =>
        string.Join(" ", panelKeys.Split(' ').Select(p => p.Split('=')[0]).Select(n => $"{n}={PanelKeys[n].Read(Keys)}"));

    public MeterRig Show(params string[] names)
    {
        foreach (var n in names) _objects[n].SetActive(true);
        return this;
    }

    private void AddMeter(ConnectionManager board, int activity)
    {
        board.Activity_Index = activity;
        var meter = board.gameObject.AddChild("Meter");
        SceneObject Picture(string name, bool shown = false)
        {
            var o = meter.AddChild(name);
            o.SetActive(shown);
            return _objects[name] = o;
        }

        Selector = meter.Add(new Selector_switch());
        foreach (var (field, reading) in Readings)
        {
            var o = Picture(reading);
            typeof(ConnectionManager).GetField(field)!.SetValue(board, o);
            typeof(Selector_switch).GetField(SelectorField(field))!.SetValue(Selector, o);
        }
        board.Smoke = Selector.Smoke = Picture("Smoke");
        foreach (var k in Knobs) typeof(Selector_switch).GetField(k)!.SetValue(Selector, Picture(k));
        foreach (var s in SwitchPictures) typeof(Selector_switch).GetField(s)!.SetValue(Selector, Picture(s));

        Sound = meter.Add(new AudioSource { clip = AudioClips.Buzzer, loop = true });
        board.myFx = Sound;
        var apply = board.ApplyReadings!;
        board.ApplyReadings = (b, k) =>
        {
            Applied.Add((k, StoredKeys.DT_Selector.Read(Keys)));
            apply(b, k);
        };
    }

    /// <summary>The selector names five of the readings Voltage_ and shares the others' names.</summary>
    private static string SelectorField(string field) =>
        field is "DT_Voltage_0" or "DT_Voltage_113" or "DT_Voltage_220" or "DT_Voltage_226" or "DT_Voltage_OL"
            ? "Voltage_" + field["DT_Voltage_".Length..]
            : field;
}
