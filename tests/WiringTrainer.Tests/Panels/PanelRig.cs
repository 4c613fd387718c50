using System.Numerics;
using System.Reflection;
using WiringTrainer.Board;
using WiringTrainer.Panels;
using WiringTrainer.Platform;
using WiringTrainer.Tests.Platform;

namespace WiringTrainer.Tests.Panels;

/// <summary>
/// A board scene with one control panel: lamp, relay and motor pictures (hidden at start), press caps
/// PB1..PB3, the overload reset and a trip test button, each with a press area and an event trigger.
/// Fields are bound by name and operations to the triggers the way a level scene binds them, and the
/// rig presses the caps through the pointer.
/// </summary>
internal sealed class PanelRig
{
    public static readonly string[] Pictures = ["PL1_on", "PL2_on", "PL3_on", "PL4_on", "Relay_on", "Motor_on"];
    public static readonly string[] Caps = ["PB1_on", "PB2_on", "PB3_on", "THR_reset", "THR_trip"];

    public PanelRig(Type panelType, Action<Scene>? extra = null)
    {
        var scenes = new TestScenes((20, scene => Build(scene, panelType, extra)));
        Host = new HeadlessHost(scenes);
        Host.Load(20);
        Board = Host.Scene!.FindFirst<ConnectionManager>()!;
        Panel = (Behaviour)Host.Scene.FindAll<Behaviour>().First(b => b.GetType() == panelType);
        Effects = Host.Scene.FindFirst<FX_button>()!;
    }

    public HeadlessHost Host { get; }
    public ConnectionManager Board { get; }
    public Behaviour Panel { get; }
    public FX_button Effects { get; }
    public AudioSource Sound => Effects.myFx!;
    public RecordingAudioDevice Device => (RecordingAudioDevice)Host.Services.Audio.Device;
    public IReadOnlyList<LogLine> LogLines => ((GameLog)Host.Services.Log).Lines;

    public SceneObject this[string name] => Host.Scene!.Find(name) ?? throw new ArgumentException(name);

    public bool TriggerLive(string cap) => this[cap].Require<EventTrigger>().enabled;
    public bool BoxLive(string cap) => this[cap].Require<BoxCollider>().enabled;

    /// <summary>The pictures shown, in a fixed order, joined by commas.</summary>
    public string Lit => string.Join(",", Pictures.Where(p => this[p].ActiveSelf));

    /// <summary>
    /// Runs steps: "pass" / "drop" set the board's status to 1 / 0, "PB2+" presses and holds a cap,
    /// "PB2-" lets it go, "PB2" taps it, "trip" and "reset" tap the overload buttons, "show:PL3" lights
    /// a picture the way a scene may start with it lit.
    /// </summary>
    public PanelRig Run(string steps)
    {
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "pass") Board.SimulationStatus = 1;
            else if (step == "drop") Board.SimulationStatus = 0;
            else if (step == "trip") Tap("THR_trip");
            else if (step == "reset") Tap("THR_reset");
            else if (step.StartsWith("show:", StringComparison.Ordinal)) this[step[5..]].SetActive(true);
            else if (step.EndsWith('+')) Host.Press(Point(step[..^1] + "_on"));
            else if (step.EndsWith('-')) Host.Release();
            else Tap(step + "_on");
        }
        return this;
    }

    public PanelRig Tap(string cap)
    {
        Host.Tap(Point(cap));
        return this;
    }

    public Vector2 Point(string cap) => Host.ScreenPointOf(this[cap]);

    private static Scene Build(Scene scene, Type panelType, Action<Scene>? extra)
    {
        var board = scene.AddRoot("Board");
        board.Add<ConnectionManager>();
        var fx = scene.AddRoot("FX");
        fx.Add<FX_button>().myFx = fx.Add<AudioSource>();
        for (var i = 0; i < Pictures.Length; i++)
        {
            var picture = scene.AddRoot(Pictures[i]);
            picture.LocalPosition = new Vector3(3 * i, 6, 0);
            picture.SetActive(false);
        }
        for (var i = 0; i < Caps.Length; i++)
        {
            var cap = scene.AddRoot(Caps[i]);
            cap.LocalPosition = new Vector3(3 * i, 0, -0.05f);
            cap.Add<BoxCollider>();
            cap.Add<EventTrigger>();
        }
        var panel = (Behaviour)Activator.CreateInstance(panelType)!;
        scene.AddRoot("Panel").Add(panel);
        extra?.Invoke(scene);
        Bind(scene, panel);
        return scene;
    }

    /// <summary>Fields by name; PBn_pressed / PBn_released on PBn_on's pointer down / up; the overload buttons.</summary>
    private static void Bind(Scene scene, Behaviour panel)
    {
        foreach (var field in panel.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType == typeof(SceneObject)) field.SetValue(panel, scene.Find(field.Name));
            else if (field.FieldType == typeof(FX_button)) field.SetValue(panel, scene.FindFirst<FX_button>());
            else if (field.FieldType == typeof(ConnectionManager)) field.SetValue(panel, scene.FindFirst<ConnectionManager>());
        }
        void On(string cap, Func<EventTrigger, IList<Action>> list, string operation)
        {
            if (panel.GetType().GetMethod(operation, Type.EmptyTypes) is { } method)
                list(scene.Find(cap)!.Require<EventTrigger>()).Add(() => method.Invoke(panel, null));
        }
        foreach (var n in new[] { 1, 2, 3 })
        {
            On($"PB{n}_on", t => t.pointerDown, $"PB{n}_pressed");
            On($"PB{n}_on", t => t.pointerUp, $"PB{n}_released");
        }
        On("THR_reset", t => t.pointerDown, "ResetOR");
        On("THR_trip", t => t.pointerDown, "TripOR");
    }
}
