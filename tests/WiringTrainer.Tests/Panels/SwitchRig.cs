using System.Numerics;
using WiringTrainer.Board;
using WiringTrainer.Platform;
using WiringTrainer.State;
using WiringTrainer.Tests.Platform;

namespace WiringTrainer.Tests.Panels;

/// <summary>
/// A level scene for switch and contactor controls. Its board expects no connections, so every check
/// passes; each check records the panel keys as the meter readings would see them at that moment. Switch
/// pictures are press areas lying one over the other, bound to operations the way a scene binds them, and
/// the rig taps them through the pointer.
/// </summary>
internal sealed class SwitchRig
{
    public const int Index = 30;

    public SwitchRig(Action<Scene> build, MemoryKeyStore? keys = null, bool withBoard = true)
    {
        Keys = keys ?? new MemoryKeyStore();
        Scene Build(Scene scene)
        {
            if (withBoard)
                scene.AddRoot("Board").Add<ConnectionManager>().ApplyReadings = (_, alternative) =>
                {
                    if (alternative == 1) Checks.Add(Snapshot());
                };
            build(scene);
            return scene;
        }
        Host = new HeadlessHost(new TestScenes((Index, Build)), HeadlessHost.StandIns(keys: Keys));
        Host.Load(Index);
    }

    public HeadlessHost Host { get; }
    public MemoryKeyStore Keys { get; }

    /// <summary>The panel keys at each check, in the order the checks ran.</summary>
    public List<PanelKeys> Checks { get; } = [];

    public SceneObject this[string name] => Host.Scene!.Find(name) ?? throw new ArgumentException(name);

    public T Behaviour<T>() where T : Behaviour => Host.Scene!.FindFirst<T>()!;

    public IReadOnlyList<LogLine> LogLines => ((GameLog)Host.Services.Log).Lines;

    public PanelKeys Snapshot() => new(
        StoredKeys.sswitch.Read(Keys), StoredKeys.switch3_1.Read(Keys), StoredKeys.switch3_2.Read(Keys),
        StoredKeys.contactor.Read(Keys), StoredKeys.contactor2.Read(Keys));

    /// <summary>Taps whatever press area is shown at a column of the panel.</summary>
    public SwitchRig Tap(int column)
    {
        Host.TapWorld(new Vector3(3 * column, 0, 0));
        return this;
    }

    /// <summary>A picture, hidden unless shown.</summary>
    public static SceneObject Picture(Scene scene, string name, int column, bool shown = false)
    {
        var picture = scene.AddRoot(name);
        picture.LocalPosition = new Vector3(3 * column, 6, 0);
        picture.SetActive(shown);
        return picture;
    }

    /// <summary>A picture that takes taps at a column of the panel, calling the operations on pointer down and up.</summary>
    public static SceneObject Cap(Scene scene, string name, int column, bool shown, Action[] down, Action[]? up = null)
    {
        var cap = scene.AddRoot(name);
        cap.LocalPosition = new Vector3(3 * column, 0, 0);
        cap.SetActive(shown);
        cap.Add<BoxCollider>();
        var trigger = cap.Add<EventTrigger>();
        foreach (var d in down) trigger.pointerDown.Add(d);
        foreach (var u in up ?? []) trigger.pointerUp.Add(u);
        return cap;
    }
}

internal sealed record PanelKeys(int sswitch, int switch3_1, int switch3_2, int contactor, int contactor2);
