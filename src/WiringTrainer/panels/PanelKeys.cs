using System.Numerics;
using WiringTrainer.Board;
using WiringTrainer.Platform;

namespace WiringTrainer.Panels;

/// <summary>
/// The digit keys of a live panel: key n holds the n-th control (in reading order over the board) down for
/// as long as it is held, as a finger on the cap would, so two keys hold two buttons at once. A switch's
/// positions, drawn one over the other, are one control with one key. While an address is being typed the
/// digits belong to it.
/// </summary>
public sealed class PanelKeys : Behaviour
{
    public const int MaxKeys = 9;

    public TerminalFocus? terminals;

    private readonly List<SceneObject> _controls = new();

    public override void Start()
    {
        _controls.Clear();
        foreach (var o in gameObject.Scene!.AllObjects())
            if (o.Get<PanelKey>() is not null && o.Get<EventTrigger>() is not null) _controls.Add(o);
    }

    public override void Update()
    {
        var input = Input;
        if (terminals is { Typing: true } || Engine.Focus.Current is InputField || Modal.Top(gameObject.Scene!) is not null) return;
        for (var n = 1; n <= MaxKeys; n++)
        {
            var key = KeyNames.Digit(n);
            if (input.GetKeyFirstDown(key) && Shown(n) is { } control) Engine.Focus.Hold(Engine, key, control);
        }
    }

    /// <summary>The control of key n as it is drawn now (a switch shows one of its positions).</summary>
    private SceneObject? Shown(int n)
    {
        foreach (var o in _controls)
            if (o.ActiveInHierarchy && o.Get<PanelKey>()!.number == n) return o;
        return null;
    }

    /// <summary>
    /// Numbers the panel controls of a board (the pictures with a press trigger under its components) in
    /// reading order: rows from the top, left to right; pictures at one place share a number. Past nine, none.
    /// </summary>
    public static void Assign(SceneObject components, float rowHeight)
    {
        var controls = components.SelfAndDescendants().Where(o => o.Get<EventTrigger>() is not null).ToList();
        var places = new List<Vector2>();
        foreach (var o in controls)
        {
            var p = new Vector2(o.Position.X, o.Position.Y);
            if (!places.Any(q => Vector2.Distance(p, q) < 0.01f)) places.Add(p);
        }
        var ordered = new List<Vector2>();
        foreach (var row in places.OrderByDescending(p => p.Y).GroupBy(p => RowOf(places, p, rowHeight)))
            ordered.AddRange(row.OrderBy(p => p.X));
        foreach (var o in controls)
        {
            var n = ordered.FindIndex(q => Vector2.Distance(new Vector2(o.Position.X, o.Position.Y), q) < 0.01f) + 1;
            if (n <= MaxKeys) o.Add(new PanelKey { number = n });
        }
    }

    /// <summary>A row is named by its top place: the highest place no more than half a row above this one.</summary>
    private static float RowOf(List<Vector2> places, Vector2 p, float rowHeight)
    {
        var top = p.Y;
        foreach (var q in places.OrderBy(q => q.Y))
            if (q.Y > top && q.Y - top <= rowHeight * 0.5f) top = q.Y;
        return top;
    }
}
