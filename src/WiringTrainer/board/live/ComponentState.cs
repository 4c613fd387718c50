using WiringTrainer.Circuit;
using WiringTrainer.Platform;

namespace WiringTrainer.Board.Live;

/// <summary>
/// What the live circuit says of one component, on the component's scene object, for the drawers and the
/// step line to read: the shown electrics (lit, energised, running, all false while the panel is dead), the
/// mechanics (operated: a button held, a switch on, an overload tripped), and per element of its kind whether
/// that contact stands closed and whether the element carries current.
/// </summary>
public sealed class ComponentState : Component
{
    private bool[] _closed = [];
    private bool[] _live = [];

    public required ComponentKind Kind { get; init; }

    public bool Lit { get; private set; }
    public bool Energised { get; private set; }
    public bool Running { get; private set; }
    public bool Operated { get; private set; }

    /// <summary>A running motor's turn as drawn, in turns (0 to 1): whole steps of <see cref="Spin"/>.</summary>
    public float Turn { get; internal set; }

    /// <summary>A running motor's turn as it runs, advanced every frame.</summary>
    internal float Spin { get; set; }

    /// <summary>Whether element <paramref name="element"/> of the kind is a closed contact or a fixed link.</summary>
    public bool Closed(int element) => element < _closed.Length && _closed[element];

    /// <summary>Whether element <paramref name="element"/> of the kind carries current on the live panel.</summary>
    public bool CarriesCurrent(int element) => element < _live.Length && _live[element];

    /// <summary>Takes a new state; true when anything drawn changed.</summary>
    internal bool Set(bool lit, bool energised, bool running, bool operated, ReadOnlySpan<bool> closed, ReadOnlySpan<bool> live)
    {
        var changed = lit != Lit || energised != Energised || running != Running || operated != Operated
            || !closed.SequenceEqual(_closed) || !live.SequenceEqual(_live);
        (Lit, Energised, Running, Operated) = (lit, energised, running, operated);
        if (_closed.Length != closed.Length) _closed = new bool[closed.Length];
        if (_live.Length != live.Length) _live = new bool[live.Length];
        closed.CopyTo(_closed);
        live.CopyTo(_live);
        return changed;
    }
}
