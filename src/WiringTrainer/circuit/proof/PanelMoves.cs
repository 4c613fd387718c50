using WiringTrainer.Scenes;

namespace WiringTrainer.Circuit.Proof;

/// <summary>
/// The moves a level's panel offers, derived from the component each control sits on: a pushbutton is
/// pressed on pointer down and released on pointer up, a switch is toggled by a click on the picture of
/// the position it stands in, an overload relay is reset by a click on its reset picture and tripped by a
/// click on any other, a contactor is held in at its test button while the pointer is down.
/// </summary>
public static class PanelMoves
{
    public static List<PanelMove> Of(LevelFile level, ICollection<string> faults)
    {
        var moves = new List<PanelMove>();
        if (level.Panel is not { } panel) return moves;
        foreach (var control in panel.Controls.Keys.Order(StringComparer.Ordinal))
        {
            var component = panel.Pictures.TryGetValue(control, out var id) ? level.Components.FirstOrDefault(c => c.Id == id) : null;
            if (component is null || !ComponentKinds.TryGet(component.Kind, out var info))
            {
                faults.Add($"control {control} sits on no known component of the board");
                continue;
            }
            switch (info.Actuator)
            {
                case Actuator.Pushbutton:
                    moves.Add(new(new(ActionVerb.Press, component.Id), control, PointerGesture.Down));
                    moves.Add(new(new(ActionVerb.Release, component.Id), control, PointerGesture.Up));
                    break;
                // A switch's pictures are its positions: a click on whichever is shown toggles it once.
                case Actuator.Switch when moves.All(m => m.Action != new CircuitAction(ActionVerb.Toggle, component.Id)):
                    moves.Add(new(new(ActionVerb.Toggle, component.Id), control, PointerGesture.Click));
                    break;
                case Actuator.Switch:
                    break;
                // A contactor's test button holds it in while pressed, like a pushbutton.
                case Actuator.Coil:
                    moves.Add(new(new(ActionVerb.Hold, component.Id), control, PointerGesture.Down));
                    moves.Add(new(new(ActionVerb.Free, component.Id), control, PointerGesture.Up));
                    break;
                case Actuator.Overload:
                    var verb = control == PanelPictures.ResetPicture ? ActionVerb.Reset : ActionVerb.Trip;
                    moves.Add(new(new(verb, component.Id), control, PointerGesture.Click));
                    break;
                default:
                    faults.Add($"control {control} sits on {component.Id} ({component.Kind}), which a learner cannot work");
                    break;
            }
        }
        return moves;
    }

    /// <summary>
    /// Every sequence of exactly <paramref name="length"/> moves a learner can make with one pointer: while a
    /// button is held the only move is to let it go; otherwise any button may be pressed or any other control
    /// clicked. Every shorter sequence is a prefix of one of these.
    /// </summary>
    public static IEnumerable<IReadOnlyList<PanelMove>> Sequences(IReadOnlyList<PanelMove> moves, int length)
    {
        if (moves.Count == 0)
        {
            yield return [];
            yield break;
        }
        var sequence = new List<PanelMove>();
        foreach (var s in Extend(moves, sequence, length, held: null)) yield return s;
    }

    private static IEnumerable<IReadOnlyList<PanelMove>> Extend(IReadOnlyList<PanelMove> moves, List<PanelMove> sequence, int length, string? held)
    {
        if (sequence.Count == length)
        {
            yield return sequence.ToArray();
            yield break;
        }
        foreach (var move in moves)
        {
            bool allowed = held is null ? !move.IsRelease : move.IsRelease && move.Action.Id == held;
            if (!allowed) continue;
            sequence.Add(move);
            var next = move.IsPress ? move.Action.Id : move.IsRelease ? null : held;
            foreach (var s in Extend(moves, sequence, length, next)) yield return s;
            sequence.RemoveAt(sequence.Count - 1);
        }
    }
}
