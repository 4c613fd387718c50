using System.Numerics;

namespace WiringTrainer.Board;

/// <summary>How the keyboard finds a terminal: where a walk starts, the nearest one in a direction, and by its typed address.</summary>
public static class TerminalWalk
{
    /// <summary>The terminal at the top left, where a reader starts.</summary>
    public static ConnectionNode? First(IReadOnlyList<ConnectionNode> terminals)
    {
        ConnectionNode? best = null;
        foreach (var t in terminals)
            if (best is null || t.gameObject.Position.Y > best.gameObject.Position.Y + 0.01f ||
                (MathF.Abs(t.gameObject.Position.Y - best.gameObject.Position.Y) <= 0.01f && t.gameObject.Position.X < best.gameObject.Position.X))
                best = t;
        return best;
    }

    /// <summary>
    /// The nearest terminal that lies that way: straight ahead counts, a step aside costs double, and only
    /// terminals within 45 degrees of the direction qualify while any does.
    /// </summary>
    public static ConnectionNode? Nearest(IReadOnlyList<ConnectionNode> terminals, ConnectionNode from, Vector2 direction)
    {
        var p = Flat(from);
        ConnectionNode? best = null;
        var bestScore = float.MaxValue;
        var bestInCone = false;
        foreach (var t in terminals)
        {
            if (t == from) continue;
            var d = Flat(t) - p;
            var ahead = Vector2.Dot(d, direction);
            if (ahead <= 0.001f) continue;
            var aside = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            var inCone = aside <= ahead;
            var score = ahead + 2 * aside;
            if ((inCone && !bestInCone) || (inCone == bestInCone && score < bestScore))
            {
                best = t;
                bestScore = score;
                bestInCone = inCone;
            }
        }
        return best;
    }

    private static Vector2 Flat(ConnectionNode t) => new(t.gameObject.Position.X, t.gameObject.Position.Y);

    /// <summary>The terminal of that address; null while it is only the start of one, or nothing.</summary>
    public static ConnectionNode? Named(IReadOnlyList<ConnectionNode> terminals, string address)
    {
        foreach (var t in terminals)
            if (string.Equals(t.gameObject.Name, address, StringComparison.OrdinalIgnoreCase)) return t;
        return null;
    }

    public static bool Begins(IReadOnlyList<ConnectionNode> terminals, string address)
    {
        foreach (var t in terminals)
            if (t.gameObject.Name.StartsWith(address, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
