using System.Numerics;
using Raylib_cs;
using WiringTrainer.Board;
using WiringTrainer.Desktop.Rendering;
using WiringTrainer.Levels;
using WiringTrainer.Platform;
using WiringTrainer.Scenes;
using WiringTrainer.Tests.Content;

namespace WiringTrainer.Tests.Ui;

/// <summary>
/// Every text the game ships, in every language, laid out in its box by the window's own painter with the
/// window's font metrics, at the small, the usual and the full-HD window: each must be drawn whole in its box at no
/// less than <see cref="Readable"/> of its own size (the painter shrinks a text rather than let it spill).
/// </summary>
public class TextFitTests
{
    private static readonly Lazy<Painter?> Measure = new(() => Fonts.ForMeasuring(Fonts.Prepare()) is { } fonts ? new Painter(fonts) : null);
    private static readonly SpriteDrawers Drawers = new();
    private const float Readable = 0.8f;

    /// <summary>Reference pixels between two texts side by side, so a table's headers read as words apart.</summary>
    private const float MinGap = 6;

    /// <summary>Texts a board writes as it is played, each tried in the label that shows it.</summary>
    internal static readonly (string Label, string[] Texts)[] Written =
    [
        ("txtMessage", [ConnectionManager.MessagePassed, ConnectionManager.MessageFailed, ConnectionManager.MessageTooMany, ConnectionManager.MessageTooFew]),
        ("txtScore", ["23/23"]),
        ("txtWireCount", ["22 of 23 wires"]),
        ("UITimer", [CountdownTimer.TimeIsUp, "01:30"]),
        ("EndTitle", [LevelEnd.CompleteTitle, LevelEnd.TimeUpTitle]),
        ("EndText", ["Score 23/23    Time left 1:29", ConnectionManager.MessageTooMany + "    Score 22/23"]),
        ("ProgressText", ["18 of 18 passed"]),
        ("HintSentence", ["Short circuit: SUP24.+ meets SUP24.- while K1 is held in by hand", "The circuit works as the level's does, but it is not wired the way this level asks"]),
        ("AddressText", [string.Format(TerminalFocus.NoSuchTerminal, "PB12.X2")]),
        ("ResumeText", [DraftKeeper.Offer(Draft(1, laying: false, timed: false)), DraftKeeper.Offer(Draft(23, laying: true, timed: true))]),
        ("HintDetail", ["The short circuit's path glows red. 12 wires belong to no solution (marked yellow). 23 connections are still missing."]),
    ];

    private static BoardDraft Draft(int wires, bool laying, bool timed) =>
        new([.. Enumerable.Repeat(new DraftWire("SUP.L", [], "PL1.X1"), wires)], laying ? "PB1.13" : null, [], timed ? [1, 5] : null, "", "");

    /// <summary>The small, the usual and the full-HD window, in every language the game ships.</summary>
    public static TheoryData<int, int, string> Windows()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (code, _) in Languages.Open(ContentLoader.DefaultFolder, Languages.Default, new GameLog()).Choices)
            foreach (var (width, height) in new[] { (1024, 600), (1280, 720), (1920, 1080) }) data.Add(width, height, code);
        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_shipped_text_fits_its_box(int width, int height, string language)
    {
        var texts = Languages.Open(ContentLoader.DefaultFolder, language, new GameLog()).Catalog;
        var painter = Measure.Value;
        Assert.True(painter is not null, "no font on this machine to measure with");
        var scale = MathF.Min(width / Canvas.ReferenceWidth, height / Canvas.ReferenceHeight);
        var source = new ContentSceneSource(ContentFixture.Content, new GameLog());
        var overflowing = new List<string>();
        foreach (var info in source.List())
        {
            var scene = source.Build(info.Scene)!;
            var inked = new List<(Label Label, string Text, Rectangle Ink)>();
            foreach (var (label, english, written) in Texts(scene))
            {
                var text = texts.Translate(english);
                var (how, ink) = Laid(painter, label, text, scale);
                if (how is not null) overflowing.Add($"{info.Name} {label.gameObject.Name} \"{text}\": {how}");
                // A written text is one of several a label shows in turn, so only the built ones are known to stand side by side.
                if (!written) inked.Add((label, text, ink));
            }
            overflowing.AddRange(Touching(inked, scale).Select(t => $"{info.Name}: \"{t.A}\" and \"{t.B}\" touch"));
        }
        Assert.True(overflowing.Count == 0, string.Join("\n", overflowing));
    }

    /// <summary>Texts side by side under one parent (a table's headers, a row of captions) keep a gap between their ink.</summary>
    private static IEnumerable<(string A, string B)> Touching(List<(Label Label, string Text, Rectangle Ink)> inked, float scale)
    {
        var gap = MinGap * scale;
        for (var i = 0; i < inked.Count; i++)
            for (var j = i + 1; j < inked.Count; j++)
            {
                var (a, b) = (inked[i], inked[j]);
                if (a.Label == b.Label || a.Label.gameObject.Parent != b.Label.gameObject.Parent) continue;
                var overlapY = Math.Min(a.Ink.Y + a.Ink.Height, b.Ink.Y + b.Ink.Height) - Math.Max(a.Ink.Y, b.Ink.Y);
                var apart = Math.Max(a.Ink.X, b.Ink.X) - Math.Min(a.Ink.X + a.Ink.Width, b.Ink.X + b.Ink.Width);
                // Side by side: on the same row, not one line above the other.
                if (overlapY > 0.5f * Math.Min(a.Ink.Height, b.Ink.Height) && apart < gap) yield return (a.Text, b.Text);
            }
    }

    private static IEnumerable<(Label Label, string Text, bool Written)> Texts(Scene scene)
    {
        foreach (var o in scene.AllObjects().Where(o => o.Get<RectTransform>() is not null))
        {
            if (o.Get<Label>() is not { } label || !UnderCanvas(o)) continue;
            var written = Written.FirstOrDefault(w => w.Label == o.Name).Texts;
            foreach (var text in written ?? (label.text.Length > 0 ? [label.text] : [])) yield return (label, text, written is not null);
        }
    }

    private static bool UnderCanvas(SceneObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p.Get<Canvas>() is not null) return true;
        return false;
    }

    /// <summary>Why the text does not fit as the window lays it out (null when it does), and where its ink lies.</summary>
    private static (string? How, Rectangle Ink) Laid(Painter painter, Label label, string text, float scale)
    {
        var (min, size) = label.gameObject.Require<RectTransform>().WorldRect();
        var box = new Box((min + size * 0.5f) * scale, size * scale, scale, painter);
        var area = box.Rectangle(0, 0, 1, 1);
        // A caption that covers its button keeps clear of the button's icon, as the window draws it.
        if (label.gameObject.Parent is { } parent && parent.Get<Button>() is { } button && parent.Get<RectTransform>()!.sizeDelta == size)
            area = Drawers.For(button.sprite).TextArea(box, button.sprite);
        var asked = label.fontSize * MathF.Abs(label.gameObject.WorldScale.Y) * scale;
        var (lines, drawn) = painter.Layout(text, area.Width, area.Height, asked, label.bold);
        var wide = lines.Max(l => painter.Measure(l, drawn, label.bold).X);
        var tall = lines.Length * drawn * 1.15f;
        var left = label.alignment switch { TextAlign.Left => area.X, TextAlign.Right => area.X + area.Width - wide, _ => area.X + (area.Width - wide) / 2 };
        var ink = new Rectangle(left, area.Y + (area.Height - tall) / 2, wide, tall);
        return (drawn < asked * Readable ? $"shrunk to {drawn / asked:P0} in {lines.Length} line(s) of a {area.Width / scale:0}x{area.Height / scale:0} box" : null, ink);
    }
}
