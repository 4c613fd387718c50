using System.Numerics;
using Raylib_cs;
using WiringTrainer.Board.Live;
using WiringTrainer.Circuit;
using WiringTrainer.Desktop.Rendering;
using WiringTrainer.Desktop.Rendering.World;
using WiringTrainer.Panels;
using WiringTrainer.Platform;
using WiringTrainer.Tests.Content;

namespace WiringTrainer.Tests.Ui;

/// <summary>
/// Every shipped board as it opens, laid out by the window's own drawers with the window's font metrics at the
/// small, the usual and a full HD window: terminal numbers big enough to read and as big beside the board's
/// names in every window, none touching another number, a screw, a component's body or its name; no body or
/// name on top of another; a panel's key caps and press caps hiding no number, screw, name or thermal element.
/// </summary>
public class BoardLabelTests
{
    private static readonly Lazy<Painter?> Measure = new(() => Fonts.ForMeasuring(Fonts.Prepare()) is { } fonts ? new Painter(fonts) : null);

    /// <summary>The least height of a terminal number's digits on screen, in pixels.</summary>
    private const float Readable = 12;

    /// <summary>The least gap between two components' drawings (bodies, names, a cylinder), in cells: room to see them apart and wire between.</summary>
    private const float Clearance = 0.3f;

    public static TheoryData<string, int, int> Boards()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var level in ContentFixture.Content.Levels.Select(l => l.Value))
            foreach (var (w, h) in new[] { (1024, 600), (1280, 720), (1920, 1080) })
                data.Add(level.Name, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Boards))]
    public void Terminal_numbers_are_readable_and_touch_nothing(string name, int width, int height)
    {
        var painter = Measure.Value;
        Assert.True(painter is not null, "no font on this machine to measure with");
        var board = Drawn(name, width, height, painter);
        var faults = new List<string>();
        foreach (var label in board.Labels)
        {
            var digits = DigitHeight(painter, label.Height);
            if (digits < Readable) faults.Add($"{label.Owner} is {digits:0.0} px high");
            foreach (var other in board.Labels.Where(o => o.Owner != label.Owner && Overlap(o.Card, label.Card)))
                if (string.CompareOrdinal(label.Owner, other.Owner) < 0) faults.Add($"{label.Owner} touches {other.Owner}");
            foreach (var screw in board.Screws.Where(s => Overlap(s.Box, label.Card)))
                faults.Add($"{label.Owner} covers the screw of {screw.Owner}");
            foreach (var symbol in board.Symbols.Where(s => s.Component != label.Component && Overlap(s.Box, label.Card)))
                faults.Add($"{label.Owner} touches {symbol.What}");
        }
        foreach (var key in board.Keys)
        {
            foreach (var label in board.Labels.Where(l => Overlap(l.Card, key.Box))) faults.Add($"{key.Owner} covers {label.Owner}'s number");
            foreach (var symbol in board.Symbols.Where(s => (s.Component != key.Component || s.What.StartsWith("the name", StringComparison.Ordinal)) && Overlap(s.Box, key.Box)))
                faults.Add($"{key.Owner} covers {symbol.What}");
            foreach (var other in board.Keys.Concat(board.Caps).Where(o => o.Owner != key.Owner && key.Owner != $"the key of {o.Owner}" && Overlap(o.Box, key.Box))) faults.Add($"{key.Owner} covers {other.Owner}");
        }
        foreach (var part in board.Keys.Concat(board.Caps))
        {
            foreach (var screw in board.Screws.Where(s => Overlap(s.Box, part.Box))) faults.Add($"{part.Owner} covers the screw of {screw.Owner}");
            foreach (var element in board.Elements.Where(e => Overlap(e.Box, part.Box))) faults.Add($"{part.Owner} covers {element.What}");
        }
        for (var i = 0; i < board.Symbols.Count; i++)
            for (var j = i + 1; j < board.Symbols.Count; j++)
                if (board.Symbols[i].Component != board.Symbols[j].Component && Overlap(Grown(board.Symbols[i].Box, board.Cell * Clearance), board.Symbols[j].Box))
                    faults.Add($"{board.Symbols[i].What} crowds {board.Symbols[j].What}");
        Assert.True(faults.Count == 0, $"{name} at {width}x{height}:\n" + string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Terminal_numbers_grow_with_the_board_in_a_bigger_window(string name)
    {
        var painter = Measure.Value;
        Assert.True(painter is not null, "no font on this machine to measure with");
        var (usual, big) = (Drawn(name, 1280, 720, painter), Drawn(name, 1920, 1080, painter));
        // The same share of a cell, as the names and the UI's texts keep theirs.
        foreach (var (a, b) in usual.Labels.Zip(big.Labels))
            Assert.True(Math.Abs(b.Height / big.Cell - a.Height / usual.Cell) < 0.01f,
                $"{name}: {a.Owner}'s number is {a.Height / usual.Cell:0.00} of a cell at 1280x720 but {b.Height / big.Cell:0.00} at 1920x1080");
    }

    public static TheoryData<string> Levels() => new(ContentFixture.Content.Levels.Select(l => l.Value.Name));

    private sealed record Label(string Owner, string Component, string Text, float Height, Rectangle Card);

    private sealed record Part(string Owner, Rectangle Box, string Component = "");

    private sealed record Symbol(string What, string Component, Rectangle Box);

    /// <param name="Keys">The panel's key caps; <paramref name="Caps"/> its press caps; <paramref name="Elements"/> the overloads' thermal elements.</param>
    private sealed record Board(float Cell, List<Label> Labels, List<Part> Screws, List<Symbol> Symbols, List<Part> Keys, List<Part> Caps, List<Symbol> Elements);

    /// <summary>The board as the window draws it after it opens: where each picture's box falls, as the world renderer places it.</summary>
    private static Board Drawn(string name, int width, int height, Painter painter)
    {
        var host = ContentFixture.Host();
        var screen = (FixedScreen)host.Services.Screen;
        (screen.Width, screen.Height) = (width, height);
        host.Load(ContentFixture.Level(name).Scene).Frames(2);
        var camera = host.Engine.MainCamera;
        var surface = new Surface(screen, 1);
        var unit = 1f / camera.UnitsPerPixel(screen);
        var scale = Canvas.Scale(screen);
        var board = new Board(ContentFixture.Level(name).Grid.CellSize * unit, [], [], [], [], [], []);
        foreach (var o in host.Scene!.AllObjects().Where(o => o.ActiveInHierarchy))
        {
            if (o.Get<SpriteRenderer>() is not { enabled: true } r) continue;
            var centre = surface.FromPixels(camera.WorldToScreenPoint(o.Position, screen));
            var size = r.size * unit;
            var component = Component(o);
            if (r.sprite is "terminal" or "terminal.far")
            {
                var side = Math.Min(r.size.X, r.size.Y);
                var lower = o.Parent is { } holder && o.Position.Y < holder.Position.Y;
                var (at, h) = TerminalDrawer.LabelAt(centre, side, unit, r.sprite == "terminal.far", lower, scale);
                board.Labels.Add(new Label(o.Name, component, r.label!, h, Captions.Card(painter, r.label!, at, h, TextAlign.Centre)));
                var screw = side * 0.36f * unit;
                board.Screws.Add(new Part(o.Name, new Rectangle(centre.X - screw, centre.Y - screw, screw * 2, screw * 2)));
            }
            else if (o.Get<EventTrigger>() is not null)
            {
                var cap = new Box(centre, size, unit, painter);
                board.Caps.Add(new Part(o.Name, cap.Rectangle(0, 0, 0.8f, 0.8f), component));
                var lower = o.Parent is { } holder && o.Position.Y < holder.Position.Y;
                if (o.Get<PanelKey>() is not null)
                    board.Keys.Add(new Part($"the key of {o.Name}", KeyCap.Place(cap, new Sprite(r.sprite, default, null, Lower: lower, Scale: scale)).Rectangle(0, 0, 1, 1), component));
            }
            else if (r.sortingOrder == 2)
            {
                var box = new Box(centre, size, unit, painter);
                if (ComponentKinds.TryGet(r.sprite, out var heated) && ContactsDrawer.ThermalElement(box, heated) is { } element)
                    board.Elements.Add(new Symbol($"the thermal element of {o.Name}", component, element));
                board.Symbols.Add(new Symbol($"the body of {o.Name}", component, box.Rectangle(0, 0, 1, 1)));
                if (ComponentKinds.TryGet(r.sprite, out var kind) && r.label is { Length: > 0 } id)
                {
                    var (at, h) = Symbols.NameAt(box, Symbols.NameClear(box, kind));
                    board.Symbols.Add(new Symbol($"the name {id}", component, Captions.Card(painter, id, at, h, TextAlign.Right)));
                }
                if (r.sprite == "cylinder" && r.label is { Length: > 0 } cylinder)
                {
                    var (at, h) = CylinderDrawer.NameAt(box);
                    board.Symbols.Add(new Symbol($"the name {cylinder}", component, Captions.Card(painter, cylinder, at, h, TextAlign.Centre)));
                }
            }
        }
        return board;
    }

    /// <summary>What a drawn object belongs to: the component (or the cylinder, or the meter) it is part of.</summary>
    private static string Component(SceneObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p.Get<ComponentState>() is not null || p.Get<CylinderState>() is not null || p.Parent is null) return p.Name;
        return o.Name;
    }

    /// <summary>How high digits stand when a number is drawn at this size, from the glyph boxes the window draws with (a "-" is short by nature).</summary>
    private static float DigitHeight(Painter painter, float height) =>
        Raylib.GetGlyphAtlasRec(painter.Fonts.Bold, '0').Height * height / painter.Fonts.Bold.BaseSize;

    private static Rectangle Grown(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + by * 2, r.Height + by * 2);

    /// <summary>Whether two boxes share more than a sliver: a pixel of antialiasing is not a touch.</summary>
    private static bool Overlap(Rectangle a, Rectangle b) =>
        Math.Min(a.X + a.Width, b.X + b.Width) - Math.Max(a.X, b.X) > 1 && Math.Min(a.Y + a.Height, b.Y + b.Height) - Math.Max(a.Y, b.Y) > 1;
}
