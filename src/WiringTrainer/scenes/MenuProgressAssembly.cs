using System.Numerics;
using WiringTrainer.Levels;
using WiringTrainer.Platform;

namespace WiringTrainer.Scenes;

/// <summary>
/// The progress pictures of a family menu: on each card a row with the tick, the timed tick and the date,
/// and a lock in its corner; over the page dots "n of N passed" with its bar.
/// </summary>
public static class MenuProgressAssembly
{
    private const float BarWidth = 360;

    /// <summary>The progress row of a card whose first button opens a level; null for a card that opens none.</summary>
    public static MenuProgress.Card? Card(SceneObject card, CarouselEntry entry, Image dot, IReadOnlyDictionary<int, LevelFile> levels)
    {
        if (entry.Buttons.Count == 0 || MenuLinks.Of(entry.Buttons[0]) is not { } link || !levels.TryGetValue(link.Scene, out var level)) return null;
        var row = Ui.Rect(card, "Progress", new Vector2(20, 108), new Vector2(320, 30));
        row.Get<RectTransform>()!.raycastTarget = false;
        var done = ScreenElementAssembly.Picture(row, "Done", MenuProgress.NoTick, new Vector2(0, 3), new Vector2(24, 24)).Get<Image>();
        Ui.Label(row, "DoneCaption", "Done", new Vector2(28, 0), new Vector2(60, 30), 16, TextAlign.Left);
        Image? timed = null;
        if (level.Variant is not null)
        {
            timed = ScreenElementAssembly.Picture(row, "DoneTimed", MenuProgress.NoTick, new Vector2(92, 3), new Vector2(24, 24)).Get<Image>();
            Ui.Label(row, "TimedCaption", "Timed", new Vector2(120, 0), new Vector2(64, 30), 16, TextAlign.Left);
        }
        var date = Ui.Label(row, "Date", "", new Vector2(190, 0), new Vector2(130, 30), 16, TextAlign.Right);
        var padlock = ScreenElementAssembly.Picture(card, "Lock", "lock", new Vector2(318, 258), new Vector2(30, 30));
        padlock.SetActive(false);
        var play = card.Find(entry.Buttons[0].Name)?.Get<Button>();
        return new MenuProgress.Card
        {
            Level = new LevelProgress(level.Quest ?? 0, level.Name),
            Scene = level.Scene,
            Play = play,
            Done = done,
            DoneTimed = timed,
            Date = date,
            Lock = padlock,
            Dot = dot,
        };
    }

    public static MenuProgress Add(SceneObject host, SceneObject canvas, List<MenuProgress.Card> cards, swipe carousel)
    {
        var progress = host.Add(new MenuProgress { cards = cards, carousel = carousel, barWidth = BarWidth });
        var at = new Vector2(900, 20);
        progress.summary = Ui.Label(canvas, "ProgressText", "", at + new Vector2(0, 18), new Vector2(BarWidth, 30), 20, TextAlign.Right, bold: true);
        var track = Ui.Rect(canvas, "ProgressBar", at, new Vector2(BarWidth, 12));
        track.Get<RectTransform>()!.raycastTarget = false;
        track.Add(new Image { sprite = "scrollbar" });
        var fill = Ui.Rect(track, "ProgressFill", Vector2.Zero, new Vector2(0, 12));
        fill.Get<RectTransform>()!.raycastTarget = false;
        fill.Add(new Image { sprite = "pill", color = new Color(0.09f, 0.56f, 0.25f, 1) });
        progress.fill = fill.Get<RectTransform>();
        return progress;
    }
}
