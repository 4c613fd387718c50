using WiringTrainer.Circuit;
using WiringTrainer.Platform;

namespace WiringTrainer.Board.Live;

/// <summary>
/// The board's electrical model of the wiring as it stands. It is rebuilt when a wire is completed or
/// taken away, re-solved after every control worked, and publishes each component's state on its
/// <see cref="ComponentState"/> and the current-carrying wires as <see cref="LineRenderer.live"/>.
/// Mechanics (buttons held, switch positions, overloads tripped, contactors held in by hand) always show;
/// the electrics only while the panel is live, as the panel itself shows them.
/// </summary>
public sealed class LiveCircuit : Behaviour
{
    /// <summary>Motor turns a second on the board, slow enough to see.</summary>
    public const float TurnsPerSecond = 0.75f;

    /// <summary>
    /// A turn is drawn in this many steps, about 24 pictures a second: smooth to the eye, and the board is
    /// redrawn only when the shaft's picture moves rather than on every frame.
    /// </summary>
    public const float TurnSteps = 32;

    public ConnectionManager? board;
    public List<Part> parts = new();

    /// <summary>The scene objects of the parts, where their states are published, by id.</summary>
    public Dictionary<string, ComponentState> states = new(StringComparer.Ordinal);

    /// <summary>A switch stands operated while one of its operated-position pictures is shown.</summary>
    public Dictionary<string, List<SceneObject>> switchPositions = new(StringComparer.Ordinal);

    /// <summary>A pneumatic board's cylinder, with the valve that extends it and the ones that send it back.</summary>
    public CylinderState? cylinder;
    public string? extendValve;
    public List<string> retractValves = new();

    private readonly HashSet<string> _pressed = new(StringComparer.Ordinal);
    private readonly HashSet<string> _tripped = new(StringComparer.Ordinal);
    private readonly HashSet<string> _held = new(StringComparer.Ordinal);
    private readonly HashSet<string> _switchedOn = new(StringComparer.Ordinal);
    private readonly List<(Wire Wire, bool Complete)> _wired = new();
    private readonly List<(Wire Wire, string From, string To)> _wires = new();
    private LivePaths.Placed[] _placed = [];
    private Circuit.Circuit? _circuit;
    private CircuitResult? _result;
    private int _status;

    public override void Start()
    {
        _placed = parts.Select(p => new LivePaths.Placed(p.Id, ComponentKinds.TryGet(p.Kind, out var k) ? k : throw new ArgumentException(p.Kind))).ToArray();
        ReadSwitches();
        Rebuild(keepCoils: false);
    }

    /// <summary>A control worked on the panel: pressed, released, tripped, reset, held in or let go; a toggle reads the switch's new position.</summary>
    public void Work(CircuitAction action)
    {
        var set = action.Verb switch
        {
            ActionVerb.Press or ActionVerb.Release => _pressed,
            ActionVerb.Trip or ActionVerb.Reset => _tripped,
            ActionVerb.Hold or ActionVerb.Free => _held,
            _ => null,
        };
        if (action.Verb is ActionVerb.Press or ActionVerb.Trip or ActionVerb.Hold) set?.Add(action.Id);
        else set?.Remove(action.Id);
        if (set is not null) _circuit?.Apply(action);
        ReadSwitches();
        Solve();
    }

    public override void Update()
    {
        var seconds = Engine.DeltaTime;
        var scene = gameObject.Scene;
        foreach (var state in states.Values)
            if (state.Running)
            {
                state.Spin = (state.Spin + seconds * TurnsPerSecond) % 1f;
                var step = MathF.Floor(state.Spin * TurnSteps);
                // A window that sleeps while nothing changes still wakes for the shaft's next step.
                Engine.WakeAfter(((step + 1) / TurnSteps - state.Spin) / TurnsPerSecond);
                var shown = step / TurnSteps;
                if (shown == state.Turn) continue;
                state.Turn = shown;
                // The shaft turns inside the motor's own symbol: only that picture is drawn again.
                scene?.MarkChanged(state.gameObject);
            }
        // The rod moves within the cylinder's own box.
        if (cylinder?.Advance(seconds) == true) scene?.MarkChanged(cylinder.gameObject);
    }

    /// <summary>After the frame's input: a wire completed or removed rebuilds the model, a panel gone live or dead re-publishes it.</summary>
    public override void LateUpdate()
    {
        if (board is null) return;
        LetGo();
        var status = board.SimulationStatus;
        var rewired = WiringChanged();
        var switched = ReadSwitches();
        if (rewired || status != _status)
        {
            // A panel that just went live starts at rest, as the panel does; a live one keeps its latches.
            var keep = status == 1 && _status == 1;
            _status = status;
            Rebuild(keep);
        }
        else if (switched) Solve();
    }

    // A panel may switch a button's trigger off while it is held, so its release never arrives there;
    // the finger has left it all the same once no pointer is down and no key holds a control.
    private void LetGo()
    {
        if (Input.PointerHeld || Engine.Focus.Holding || _pressed.Count + _held.Count == 0) return;
        foreach (var id in _pressed.ToList()) Work(new(ActionVerb.Release, id));
        foreach (var id in _held.ToList()) Work(new(ActionVerb.Free, id));
    }

    private bool WiringChanged()
    {
        var wires = board!.allWires;
        var changed = wires.Count != _wired.Count;
        for (var i = 0; !changed && i < wires.Count; i++)
            changed = _wired[i].Wire != wires[i] || _wired[i].Complete != wires[i].Ends().HasValue;
        if (!changed) return false;
        _wired.Clear();
        foreach (var w in wires) _wired.Add((w, w.Ends().HasValue));
        return true;
    }

    // The position a switch's pictures show; a changed one toggles the model.
    private bool ReadSwitches()
    {
        var changed = false;
        foreach (var (id, pictures) in switchPositions)
        {
            var on = pictures.Any(p => p.ActiveSelf);
            if (on == _switchedOn.Contains(id)) continue;
            if (on) _switchedOn.Add(id);
            else _switchedOn.Remove(id);
            _circuit?.Toggle(id);
            changed = true;
        }
        return changed;
    }

    private void Rebuild(bool keepCoils)
    {
        var latched = keepCoils && _result is { } before ? before.EnergisedCoils.Where(id => !_held.Contains(id)).ToList() : [];
        _wires.Clear();
        foreach (var (wire, complete) in _wired)
            if (complete && wire.Ends() is var (a, b)) _wires.Add((wire, a.gameObject.Name, b.gameObject.Name));
        try
        {
            _circuit = new Circuit.Circuit(parts, _wires.Select(w => (w.From, w.To)));
            foreach (var id in _pressed) _circuit.Press(id);
            foreach (var id in _switchedOn) _circuit.Toggle(id);
            foreach (var id in _tripped) _circuit.Trip(id);
            foreach (var id in _held) _circuit.Apply(new(ActionVerb.Hold, id));
            // Coils that held themselves in before the change hold on if their circuit still feeds them.
            var holdable = latched.Where(id => Kind(id).Actuator == Actuator.Coil).ToList();
            foreach (var id in holdable) _circuit.Apply(new(ActionVerb.Hold, id));
            if (holdable.Count > 0) _circuit.Solve();
            foreach (var id in holdable) _circuit.Apply(new(ActionVerb.Free, id));
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.Warning($"The board's circuit cannot be modelled: {e.Message}");
            _circuit = null;
        }
        Solve();
    }

    private ComponentKind Kind(string id) => _placed.First(p => p.Id == id).Kind;

    private void Solve()
    {
        _result = _circuit?.Solve();
        Publish();
    }

    private void Publish()
    {
        var live = board?.SimulationStatus == 1 && _result is { Short: null };
        var wireLive = new bool[_wires.Count];
        var elementLive = _placed.Select(p => new bool[p.Kind.Elements.Count]).ToArray();
        if (live) LivePaths.Find(_placed, _wires.Select(w => (w.From, w.To)).ToList(), Closed, Drawing, wireLive, elementLive);

        var changed = false;
        for (var i = 0; i < _placed.Length; i++)
        {
            if (!states.TryGetValue(_placed[i].Id, out var state)) continue;
            var id = _placed[i].Id;
            var closed = new bool[_placed[i].Kind.Elements.Count];
            for (var e = 0; e < closed.Length; e++) closed[e] = Closed(i, e);
            changed |= state.Set(
                lit: live && _result!.LitLamps.Contains(id),
                energised: live && _result!.EnergisedCoils.Contains(id),
                running: live && _result!.RunningMotors.Contains(id),
                operated: Worked(i),
                closed, elementLive[i]);
        }
        for (var w = 0; w < _wires.Count; w++)
            foreach (var segment in _wires[w].Wire.connections)
                if (segment.Line?.lineRenderer is { } line && line.live != wireLive[w])
                {
                    line.live = wireLive[w];
                    changed = true;
                }
        if (cylinder is not null) changed |= MoveCylinder();
        if (changed) gameObject.Scene?.MarkChanged();
    }

    // A single valve springs back when it lets go; with a second valve the cylinder stays where it was sent.
    private bool MoveCylinder()
    {
        var energised = states.Where(s => s.Value.Energised).Select(s => s.Key).ToHashSet();
        var extended = extendValve is { } valve && energised.Contains(valve)
            || cylinder!.Extended && retractValves.Count > 0 && !retractValves.Any(energised.Contains);
        if (extended == cylinder!.Extended) return false;
        cylinder.Extended = extended;
        return true;
    }

    // What works a part's contacts: the hand always, the coil only while the panel is live.
    private bool Worked(int part)
    {
        var id = _placed[part].Id;
        return _placed[part].Kind.Actuator switch
        {
            Actuator.Pushbutton => _pressed.Contains(id),
            Actuator.Switch => _switchedOn.Contains(id),
            Actuator.Overload => _tripped.Contains(id),
            Actuator.Coil => _held.Contains(id) || board?.SimulationStatus == 1 && _result?.EnergisedCoils.Contains(id) == true,
            _ => false,
        };
    }

    private bool Closed(int part, int element) => _placed[part].Kind.Elements[element] switch
    {
        LinkElement => true,
        ContactElement c => Worked(part) == c.ClosedWhenOperated,
        _ => false,
    };

    // A load draws current when it shows it; a coil held in by hand may have no feed, so its voltage decides.
    private bool Drawing(int part)
    {
        var id = _placed[part].Id;
        if (_result!.LitLamps.Contains(id) || _result.RunningMotors.Contains(id)) return true;
        if (!_result.EnergisedCoils.Contains(id)) return false;
        if (!_held.Contains(id)) return true;
        var coil = _placed[part].Kind.Elements.OfType<LoadElement>().First();
        return _circuit!.Volts($"{id}.{coil.A}", $"{id}.{coil.B}").Magnitude >= 1;
    }
}
