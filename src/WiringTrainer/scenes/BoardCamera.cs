using System.Numerics;
using WiringTrainer.Circuit;
using WiringTrainer.Platform;

namespace WiringTrainer.Scenes;

/// <summary>The board's camera, set so that after the board controller's start it frames the components.</summary>
public static class BoardCamera
{
    // ConnectionManager.Start grows the camera and moves it by these; the file gives the look after start.
    private const float StartGrowth = 17;
    private static readonly Vector3 StartShift = new(20, 20, 0);

    /// <summary>The narrowest window, width over height, a level's opening view is framed for (16:10).</summary>
    public const float NarrowestAspect = 1.6f;

    /// <summary>
    /// Canvas band between the title lines and the tool row, where the board is seen; right of it the
    /// result badge, the score and the countdown keep their own column.
    /// </summary>
    public const float BoardBandTop = 630, BoardBandBottom = 76, BoardBandRight = BoardRail.Left - 10;

    /// <summary>
    /// Frames the components (with their names and a margin to lay wires in) in the band between the
    /// board's title and its tools, at the canvas's proportions; a level may set its own view.
    /// </summary>
    public static void Add(Scene scene, LevelFile level)
    {
        var (centre, size) = Framing(level);
        var cam = scene.AddRoot("Main Camera");
        // Below the growth this is negative until the board starts: nothing is drawn before then.
        cam.Add(new Camera { orthographicSize = size - StartGrowth });
        cam.LocalPosition = new Vector3(centre.X, centre.Y, -10) - StartShift;
    }

    /// <summary>Brings the camera back to the view the level opens with (the Fit button, the Home key).</summary>
    public static void Fit(Camera camera, LevelFile level)
    {
        var (centre, size) = Framing(level);
        camera.orthographicSize = size;
        camera.Position = new Vector3(centre.X, centre.Y, camera.Position.Z);
    }

    private static (Vector2 Centre, float Size) Framing(LevelFile level)
    {
        var cs = level.Grid.CellSize;
        var (min, max) = ComponentBounds(level);
        var margin = new Vector2(1.5f, 1.2f) * cs;
        min -= margin;
        max += margin;
        var band = (BoardBandTop - BoardBandBottom) / Canvas.ReferenceHeight;
        var width = BoardBandRight / Canvas.ReferenceWidth;
        // Framed for the narrowest window the board is laid out for, so a 1024x600 or a 16:10 screen, whose view
        // is narrower than the canvas's, still shows every component; a wider one has a little more room.
        var aspect = Math.Min(Canvas.ReferenceWidth / (float)Canvas.ReferenceHeight, NarrowestAspect);
        var framed = Math.Max((max.Y - min.Y) * 0.5f / band, (max.X - min.X) * 0.5f / (aspect * width));
        // The band sits a little below the middle of the window and left of it, so the view's centre moves to match.
        var lift = ((BoardBandTop + BoardBandBottom) * 0.5f / Canvas.ReferenceHeight - 0.5f) * 2 * framed;
        var right = (1 - width) * framed * aspect;
        // The band, not the whole view, is kept on the sheet: the view runs on under the rail and the bars.
        var centre = level.Camera?.At is { } at ? Ui.V(at, Vector2.Zero) * cs : Within(level, (min + max) * 0.5f, new Vector2(framed * aspect * width, framed * band)) + new Vector2(right, -lift);
        return (centre, level.Camera?.Size ?? framed);
    }

    /// <summary>Moves a box of this half-size so it shows no room beyond the sheet where the sheet is big enough to fill it.</summary>
    private static Vector2 Within(LevelFile level, Vector2 centre, Vector2 half)
    {
        var cs = level.Grid.CellSize;
        var low = new Vector2(-0.5f * cs) + half;
        var high = new Vector2(level.Grid.Width - 0.5f, level.Grid.Height - 0.5f) * cs - half;
        // A sheet narrower than the view sits in its middle; one lower than the view leaves the components where they fit the band.
        return new Vector2(
            low.X <= high.X ? Math.Clamp(centre.X, low.X, high.X) : (low.X + high.X) * 0.5f,
            low.Y <= high.Y ? Math.Clamp(centre.Y, low.Y, high.Y) : centre.Y);
    }

    /// <summary>World bounds of every component's drawing (its name on the left, its terminals' names on the right) and of the meter.</summary>
    private static (Vector2 Min, Vector2 Max) ComponentBounds(LevelFile level)
    {
        var cs = level.Grid.CellSize;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in level.Components)
        {
            if (!ComponentKinds.TryGet(c.Kind, out var info) || c.At.Count != 2) continue;
            var columns = ComponentLayout.Columns(info);
            var middle = c.At[0] + (columns - 1) / 2f;
            var half = new Vector2(ComponentLayout.BodyWidth(info) * 0.5f, ComponentLayout.BodyHeight * 0.5f + ComponentLayout.TerminalNameHeight);
            min = Vector2.Min(min, (new Vector2(middle - ComponentLayout.NameWidth, c.At[1]) - half) * cs);
            max = Vector2.Max(max, (new Vector2(middle, c.At[1]) + half) * cs);
        }
        if (LiveAssembly.CylinderBounds(level) is var (cylinderMin, cylinderMax))
        {
            min = Vector2.Min(min, cylinderMin);
            max = Vector2.Max(max, cylinderMax);
        }
        if (MeterAssembly.Bounds(level) is var (meterMin, meterMax))
        {
            min = Vector2.Min(min, meterMin);
            max = Vector2.Max(max, meterMax);
        }
        if (min.X > max.X) return (Vector2.Zero, new Vector2(level.Grid.Width - 1, level.Grid.Height - 1) * cs);
        return (min, max);
    }
}
