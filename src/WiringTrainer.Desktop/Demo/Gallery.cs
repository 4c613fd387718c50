/*
 * Fills a scene with two grids of pictures: component art as sprites in the world and control art
 * as buttons on a canvas. Each name's index in its array decides its place, ten to a row, so
 * adding a name in the middle shifts those after it. Sizes, labels and colours are chosen from the
 * name alone.
 */
using System.Numerics;
using WiringTrainer.Platform;

namespace WiringTrainer.Desktop.Demo;

/// <summary>A sheet with one of every picture, for looking at the art at a glance.</summary>
public static class Gallery
{
    /// <summary>
    /// The 29 names fill three rows.
    /// </summary>
    private static readonly string[] World =
    [
        "supply.ac", "supply.dc", "supply.3ph", "pushbutton.no", "pushbutton.nc", "pushbutton.changeover", "pushbutton.nonc",
        "lamp", "relay", "contactor", "overload", "motor.3ph", "motor.dc", "switch", "switch.twoway", "solenoid", "motor.hydraulic",
        "lamp.lit", "relay.energised", "motor.running", "pushbutton.green", "pushbutton.red", "pushbutton.black", "overload.reset",
        "overload.trip", "terminal", "bend", "grid.dot", "no.such.picture",
    ];

    /// <summary>
    /// The 20 names fill two rows, at heights 70 and 10; a third row would start at -50.
    /// </summary>
    private static readonly string[] Ui =
    [
        "button", "button.primary", "button.danger", "plier.off", "plier.on", "mode.zoom", "mode.wiring", "arrow.up", "arrow.down",
        "arrow.left", "arrow.right", "zoom.in", "zoom.out", "close", "panel", "tick", "tick.empty", "card", "scrollbar", "title",
    ];

    public static Scene Build(Scene scene)
    {
        var camera = scene.AddRoot("Main Camera");
        camera.LocalPosition = new Vector3(32.5f, 13, -10);
        camera.Add(new Camera { orthographicSize = 18 });
        for (var i = 0; i < World.Length; i++)
        {
            var o = scene.AddRoot(World[i]);
            // Column is i % 10 and row is i / 10 in whole numbers: i = 23 is column 3, row 2, at
            // (23, 8).
            o.LocalPosition = new Vector3(2 + i % 10 * 7, 26 - i / 10 * 9, 0);
            // Whole names are compared here, so "relay" is 6.5 wide but "relay.energised" stays at
            // 5. Both fit the column step of 7.
            var wide = World[i] is "contactor" or "overload" or "pushbutton.nonc" or "relay";
            var small = World[i] is "terminal" or "bend" or "grid.dot";
            // The label is the first three letters of the name's first part, so "supply.ac" gives
            // "SUP". A first part of three letters or fewer gives the whole name in capitals
            // instead.
            o.Add(new SpriteRenderer
            {
                sprite = World[i],
                size = small ? new Vector2(1.2f, 1.2f) : new Vector2(wide ? 6.5f : 5, 6),
                label = small ? "A1" : World[i].Split('.')[0].ToUpperInvariant() is var id && id.Length > 3 ? id[..3] : World[i].ToUpperInvariant(),
                color = World[i].StartsWith("lamp", StringComparison.Ordinal) ? new Color(0.95f, 0.75f, 0.1f, 1) : Color.White,
            });
        }
        var canvas = scene.AddRoot("Canvas");
        canvas.Add(new Canvas());
        for (var i = 0; i < Ui.Length; i++)
        {
            var o = canvas.AddChild(Ui[i]);
            // Arrows, close and ticks are 48 square; the rest are 116 wide, which leaves a gap of
            // 10 in the column step of 126.
            o.Add(new RectTransform { anchoredPosition = new Vector2(12 + i % 10 * 126, 70 - i / 10 * 60), sizeDelta = new Vector2(Ui[i].StartsWith("arrow", StringComparison.Ordinal) || Ui[i] is "close" or "tick" or "tick.empty" ? 48 : 116, 48) });
            o.Add(new Button { sprite = Ui[i] });
        }
        return scene;
    }
}
