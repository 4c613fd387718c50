using System.Numerics;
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
        ("HintDetail", ["The short circuit's path glows red. 12 wires belong to no solution (marked yellow). 23 connections are still missing."]),
    ];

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
            foreach (var (label, text) in Texts(scene))
                if (Overflows(painter, label, texts.Translate(text), scale) is { } how) overflowing.Add($"{info.Name} {label.gameObject.Name} \"{texts.Translate(text)}\": {how}");
        }
        Assert.True(overflowing.Count == 0, string.Join("\n", overflowing));
    }

    private static IEnumerable<(Label Label, string Text)> Texts(Scene scene)
    {
        foreach (var o in scene.AllObjects().Where(o => o.Get<RectTransform>() is not null))
        {
            if (o.Get<Label>() is not { } label || !UnderCanvas(o)) continue;
            var written = Written.FirstOrDefault(w => w.Label == o.Name).Texts;
            foreach (var text in written ?? (label.text.Length > 0 ? [label.text] : [])) yield return (label, text);
        }
    }

    private static bool UnderCanvas(SceneObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p.Get<Canvas>() is not null) return true;
        return false;
    }

    /// <summary>Why the text does not fit as the window lays it out, or null when it does.</summary>
    private static string? Overflows(Painter painter, Label label, string text, float scale)
    {
        var (min, size) = label.gameObject.Require<RectTransform>().WorldRect();
        var box = new Box((min + size * 0.5f) * scale, size * scale, scale, painter);
        var area = box.Rectangle(0, 0, 1, 1);
        // A caption that covers its button keeps clear of the button's icon, as the window draws it.
        if (label.gameObject.Parent is { } parent && parent.Get<Button>() is { } button && parent.Get<RectTransform>()!.sizeDelta == size)
            area = Drawers.For(button.sprite).TextArea(box, button.sprite);
        var asked = label.fontSize * MathF.Abs(label.gameObject.WorldScale.Y) * scale;
        var (lines, drawn) = painter.Layout(text, area.Width, area.Height, asked, label.bold);
        return drawn < asked * Readable ? $"shrunk to {drawn / asked:P0} in {lines.Length} line(s) of a {area.Width / scale:0}x{area.Height / scale:0} box" : null;
    }
}
