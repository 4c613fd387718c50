using WiringTrainer.Platform;
using System.Numerics;
using WiringTrainer.Board;

namespace WiringTrainer.Scenes.Steps;

/// <summary>Turns the names a step uses into scene objects and the screen points a pointer goes to.</summary>
public static class StepTargets
{
    /// <summary>A terminal is the object "ID.TERMINAL" that carries a <see cref="ConnectionNode"/>.</summary>
    public static SceneObject? Terminal(Scene scene, string name) =>
        scene.Find(name) is { } o && o.Get<ConnectionNode>() is not null ? o : null;

    /// <summary>A control is a named object a pointer can work: a button, an event trigger or any press area.</summary>
    public static SceneObject? Control(Scene scene, string name) =>
        scene.AllObjects().FirstOrDefault(o => o.Name == name && IsControl(o));

    public static bool IsControl(SceneObject o) =>
        o.Get<Button>() is not null || o.Get<EventTrigger>() is not null || o.Get<Scrollbar>() is not null ||
        (o.Get<Collider>() is not null && o.Get<ConnectionNode>() is null && o.Get<IPointerDownHandler>() is not null);

    public static Vector2 ScreenPoint(Engine engine, SceneObject target) =>
        target.Get<RectTransform>() is { } rect
            ? rect.ScreenCentre(engine.Screen)
            : engine.MainCamera.WorldToScreenPoint(target.Position, engine.Screen);

    /// <summary>The screen point of a board cell's centre, through the board's cell size.</summary>
    public static Vector2? CellPoint(Engine engine, int x, int y) =>
        ConnectionManager.instance is { } board && board.gameObject.Scene == engine.CurrentScene
            ? engine.MainCamera.WorldToScreenPoint(new Vector3(x * board.CELL_SIZE, y * board.CELL_SIZE, 0), engine.Screen)
            : null;
}
