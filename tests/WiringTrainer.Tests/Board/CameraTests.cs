/*
 * Checks the camera's size and position after zooming and moving it, where a smaller
 * orthographicSize means closer in. Board tests set a size on a BoardFixture, then call a button
 * method or send wheel input, and compare the result with the limits configured for that case. The
 * buttons keep to minCamSize and maxCamSize, while the wheel and the per-frame clamp keep to
 * zoomOutMin and zoomOutMax. PanZoom has limits of its own and runs in a small scene without a
 * board.
 */
using System.Numerics;
using WiringTrainer.Board;
using WiringTrainer.Platform;
using WiringTrainer.Tests.Platform;

namespace WiringTrainer.Tests.Board;

/// <summary>Zoom within its two pairs of limits, the arrow buttons, and the stand-alone pinch zoom.</summary>
public class CameraTests
{
    [Fact]
    public void Scene_start_grows_the_camera_by_17_within_the_button_limits_and_moves_it_by_20_20()
    {
        Assert.Equal((22f, new Vector3(20, 20, -10)), (new BoardFixture().Camera.orthographicSize, new BoardFixture().Camera.Position));
        // Growing by 17 would reach 22 here as well, so a result of 10 shows that maxCamSize cuts
        // the growth short.
        var capped = new BoardFixture(new BoardSetup { Configure = b => { b.maxCamSize = 10; b.zoomOutMin = 1; } });
        Assert.Equal(10f, capped.Camera.orthographicSize);
    }

    // operation, size before, size after (buttons within [minCamSize 3, maxCamSize 50])
    [Theory]
    [InlineData("out", 49.5f, 50f)]
    [InlineData("out", 50f, 50f)]
    [InlineData("in", 10f, 9f)]
    [InlineData("in", 3.5f, 3f)]
    [InlineData("in", 3f, 3f)]
    public void The_zoom_buttons_step_by_one_within_their_limits(string op, float size, float expected)
    {
        var f = new BoardFixture(new BoardSetup { Configure = b => b.minCamSize = 3 });
        f.Camera.orthographicSize = size;
        // No frame runs between setting the size and reading it, so the per-frame clamp has no
        // part in the result. A step that would overshoot stops at the limit: 49.5 goes to 50, not
        // 50.5.
        if (op == "in") f.Board.ZoomIn(); else f.Board.ZoomOut();
        Assert.Equal(expected, f.Camera.orthographicSize);
    }

    [Fact]
    public void The_zoom_in_button_clicked_on_screen_zooms_in()
    {
        var f = new BoardFixture();
        f.Click(f.ZoomInButton);
        Assert.Equal(21f, f.Camera.orthographicSize);
    }

    // wheel notches, size before, size after (pinch and wheel within [zoomOutMin 2, zoomOutMax 30])
    [Theory]
    [InlineData(2f, 22f, 20f)]
    [InlineData(-3f, 22f, 25f)]
    [InlineData(100f, 22f, 2f)]
    [InlineData(-100f, 22f, 30f)]
    [InlineData(0f, 45f, 30f)]   // a size set outside the range is pulled back the next frame
    [InlineData(0f, 1f, 2f)]
    public void The_wheel_zooms_in_on_a_positive_value_and_every_frame_clamps(float notches, float size, float expected)
    {
        var f = new BoardFixture(new BoardSetup { Configure = b => { b.zoomOutMin = 2; b.zoomOutMax = 30; } });
        f.Camera.orthographicSize = size;
        // One notch is one unit and is subtracted: 22 - 2 = 20, and 22 + 3 = 25. Zero notches
        // still run the clamp, which is how 45 becomes 30.
        f.Host.Wheel(notches);
        Assert.Equal(expected, f.Camera.orthographicSize);
    }

    [Theory]
    [InlineData("up", 0, 2)]
    [InlineData("down", 0, -2)]
    [InlineData("right", 2, 0)]
    [InlineData("left", -2, 0)]
    public void The_arrow_buttons_move_the_camera_two_units(string arrow, float dx, float dy)
    {
        var f = new BoardFixture();
        var pan = f.Board.gameObject.Add(new Pan());
        var before = f.Camera.Position;
        // Thirty steps carry the camera 60 units, from 20 up to 80 or down to -40, to show that no
        // limit stops it on the way.
        for (var i = 0; i < 30; i++)
        {
            Action move = arrow switch { "up" => pan.MoveUp, "down" => pan.MoveDown, "right" => pan.MoveRight, _ => pan.MoveLeft };
            move();
        }
        Assert.Equal(before + 30 * new Vector3(dx, dy, 0), f.Camera.Position);
    }

    /// <summary>
    /// Builds a scene holding just a camera and a PanZoom. The objects are created outside Build so
    /// that the caller gets the very instances the scene runs.
    /// </summary>
    private static (HeadlessHost Host, Camera Camera, PanZoom Zoom) PanZoomScene()
    {
        Camera camera = new() { orthographicSize = 5 };
        PanZoom zoom = new();
        Scene Build(Scene s)
        {
            s.AddRoot("Main Camera").Add(camera);
            s.AddRoot("Zoom").Add(zoom);
            return s;
        }
        // The 3 only has to match the number passed to Load.
        var host = new HeadlessHost(new TestScenes((3, Build)));
        host.Load(3);
        return (host, camera, zoom);
    }

    [Fact]
    public void PanZoom_pinches_and_wheels_within_its_own_limits_of_1_and_8()
    {
        var (host, camera, zoom) = PanZoomScene();
        // Zooming out by 100 from size 5 stops at 8, which is also the known start for the pinch
        // below.
        host.Wheel(-100);
        Assert.Equal(8f, camera.orthographicSize);

        Vector2 c = new(640, 360);
        // The fingers go from 300 to 400 pixels apart, and those 100 pixels take one unit off: 8 -
        // 1 = 7.
        host.Touches((0, c - new Vector2(150, 0)), (1, c + new Vector2(150, 0)))
            .Touches((0, c - new Vector2(200, 0)), (1, c + new Vector2(200, 0)));
        Assert.Equal(7f, camera.orthographicSize, 4);

        // A direct call is limited too: 7 - 100 is held at 1, before any frame has run.
        zoom.ZoomIn(100);
        Assert.Equal(1f, camera.orthographicSize);
        host.Frame();
        Assert.Equal(1f, camera.orthographicSize);
    }
}
