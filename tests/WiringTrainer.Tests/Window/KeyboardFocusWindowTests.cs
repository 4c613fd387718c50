using System.Numerics;
using static WiringTrainer.Tests.Window.BoardShots;

namespace WiringTrainer.Tests.Window;

/// <summary>The keyboard's focus as the window draws it.</summary>
public class KeyboardFocusWindowTests
{
    [WindowFact]
    public void The_keyboard_focus_is_ringed_on_a_terminal_and_on_a_control()
    {
        var board = new Layout("D2");
        var shots = Shoot(board.Scene, [Settle, "@none", """{"text": "PB1.14"}""", """{"frames": 3}""", "@terminal",
            """{"key": "Tab"}""", """{"frames": 3}""", "@control"]);
        // The ring's blue band, found nowhere on an unwired D2 board or its dark close button.
        static bool Blue((byte R, byte G, byte B) p) => p.B > 190 && p.R < 90 && p.G is > 70 and < 140;
        int Ringed(Png shot, (Vector2 Min, Vector2 Max) box)
        {
            var count = 0;
            for (var y = Math.Max(0, (int)box.Min.Y); y <= Math.Min(shot.Height - 1, (int)box.Max.Y); y++)
                for (var x = Math.Max(0, (int)box.Min.X); x <= Math.Min(shot.Width - 1, (int)box.Max.X); x++)
                    if (Blue(shot.At(x, shot.Height - 1 - y))) count++;
            return count;
        }
        var terminal = board.At("PB1.14");
        var near = (terminal - new Vector2(16), terminal + new Vector2(16));
        var close = board.Around("btnClose", 10);
        Assert.Equal((0, 0), (Ringed(shots["none"], near), Ringed(shots["none"], close)));
        Assert.True(Ringed(shots["terminal"], near) > 40, $"no ring round the typed terminal ({Ringed(shots["terminal"], near)} blue pixels)");
        // Tab goes on from the terminals to the first control in reading order, the close button at the top right.
        Assert.True(Ringed(shots["control"], close) > 60, $"no ring round the focused close button ({Ringed(shots["control"], close)} blue pixels)");
        Assert.Equal(0, Ringed(shots["control"], near));
    }
}
