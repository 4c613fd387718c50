using System.Globalization;
using WiringTrainer.Platform;
using WiringTrainer.State;

namespace WiringTrainer.Levels;

/// <summary>
/// A family menu's progress, read from the keys when it opens: each card's tick, timed tick and date,
/// the page dot of a passed level filled, "n of N passed" over a bar, and the strip opened on the card of
/// the level just left. A card's lock follows its Play button, which the menu's own rules open or close.
/// </summary>
public sealed class MenuProgress : Behaviour
{
    public const string Tick = "tick", NoTick = "tick.empty";

    /// <summary>One card: its level's progress and the pictures that show it.</summary>
    public sealed class Card
    {
        public required LevelProgress Level { get; init; }
        public required int Scene { get; init; }
        public Button? Play { get; init; }
        public Image? Done { get; init; }
        public Image? DoneTimed { get; init; }
        public Label? Date { get; init; }
        public SceneObject? Lock { get; init; }
        public Image? Dot { get; init; }
    }

    public List<Card> cards = new();
    public Label? summary;
    public RectTransform? fill;
    public float barWidth;
    public swipe? carousel;

    public int PassedCount { get; private set; }

    public override void Start()
    {
        PassedCount = 0;
        foreach (var card in cards)
        {
            var (passed, timed) = (card.Level.Passed(Keys), card.Level.PassedTimed(Keys));
            if (passed || timed) PassedCount++;
            if (card.Done is { } done) done.sprite = passed ? Tick : NoTick;
            if (card.DoneTimed is { } doneTimed) doneTimed.sprite = timed ? Tick : NoTick;
            if (card.Date is { } date) date.text = card.Level.Date(Keys);
            if (card.Dot is { } dot) dot.sprite = passed || timed ? Tick : NoTick;
        }
        if (summary is not null) summary.text = Summary(PassedCount, cards.Count);
        if (fill is not null)
        {
            fill.sizeDelta = fill.sizeDelta with { X = cards.Count == 0 ? 0 : barWidth * PassedCount / cards.Count };
            fill.gameObject.SetActive(PassedCount > 0);
        }
        OpenOnLastLevel();
    }

    public static string Summary(int passed, int total) => string.Create(CultureInfo.InvariantCulture, $"{passed} of {total} passed");

    public override void LateUpdate()
    {
        foreach (var card in cards)
            if (card.Lock is { } padlock && card.Play is { } play && padlock.ActiveSelf == play.interactable) padlock.SetActive(!play.interactable);
    }

    private void OpenOnLastLevel()
    {
        var last = StoredKeys.lastLevel.Read(Keys);
        var index = cards.FindIndex(c => c.Scene == last);
        if (index < 0 || carousel?.scrollbar?.Get<Scrollbar>() is not { } bar || cards.Count < 2) return;
        bar.value = (float)index / (cards.Count - 1);
        carousel.scroll_pos = bar.value;
    }

    /// <summary>The card the strip stands on, by the scrollbar (tests and the step line read it).</summary>
    public int CurrentCard => carousel?.scrollbar?.Get<Scrollbar>() is { } bar && cards.Count > 1
        ? (int)MathF.Round(bar.value * (cards.Count - 1))
        : 0;
}
