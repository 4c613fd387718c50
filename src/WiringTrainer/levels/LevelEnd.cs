using System.Globalization;
using WiringTrainer.Board;
using WiringTrainer.Platform;
using WiringTrainer.Scenes;
using WiringTrainer.State;

namespace WiringTrainer.Levels;

/// <summary>
/// The end of a level, as a card over the board: "Level complete" after a pass through the level's own
/// solution (the score, the time left on a timed level, the next level, retry, the menu), "Time is up"
/// when the countdown ran out without one (the final check's result, retry, the menu). The menu button
/// runs the board's own close operation, so the advertisement comes as it does from the close button.
/// </summary>
public sealed class LevelEnd : Behaviour
{
    public const string Complete = "complete", TimeUp = "timeup";
    public const string CompleteTitle = "Level complete", TimeUpTitle = "Time is up";

    public ConnectionManager? board;
    public CountdownTimer? timer;
    public SceneObject? card;
    public Image? fill;
    public Label? title;
    public Label? text;
    public Button? btnNext;

    /// <summary>What "Next level" opens: the next card of the family menu, as its button would.</summary>
    public LevelLink? next;

    private static readonly Color CompleteFill = new(0.86f, 0.97f, 0.89f, 1), TimeUpFill = new(1f, 0.93f, 0.8f, 1);

    private string? _kind;
    private bool _passed, _timeUpDone;

    /// <summary>The card shown now: null, <see cref="Complete"/> or <see cref="TimeUp"/>.</summary>
    public string? Shown => card is { ActiveSelf: true } ? _kind : null;

    public override void Start()
    {
        // The check raises the pass before it writes the score, so the card is filled after the frame's work.
        if (board is not null) board.Passed += _ => _passed = true;
        card?.SetActive(false);
    }

    public override void LateUpdate()
    {
        if (board is null) return;
        if (_passed)
        {
            _passed = false;
            _timeUpDone = true;
            var result = "Score " + board.txtScore?.text + (timer is null ? "" : "    Time left " + TimeLeft(timer));
            if (btnNext is not null) btnNext.interactable = next is { } n && QuestLocks.IsOpen(n.Quest, Keys);
            Show(Complete, CompleteTitle, result);
        }
        // The countdown's own check has run once it stands at zero.
        else if (!_timeUpDone && timer is { Expired: true })
        {
            _timeUpDone = true;
            var message = board.txtMessage?.text is { Length: > 0 } m ? m : "No wires were checked";
            var score = board.txtScore?.text is { Length: > 0 } s ? "    Score " + s : "";
            Show(TimeUp, TimeUpTitle, message + score);
        }
    }

    private void Show(string kind, string heading, string body)
    {
        _kind = kind;
        if (title is not null) title.text = heading;
        if (text is not null) text.text = body;
        btnNext?.gameObject.SetActive(kind == Complete);
        if (fill is not null) fill.color = kind == Complete ? CompleteFill : TimeUpFill;
        card?.SetActive(true);
    }

    public static string TimeLeft(CountdownTimer timer) =>
        string.Create(CultureInfo.InvariantCulture, $"{Math.Max(0, timer.minutesLeft)}:{Math.Max(0, timer.secondsLeft):00}");

    /// <summary>Opens the next card's level with the quest and play type its button hands over.</summary>
    public void NextLevel()
    {
        if (next is not { } n || !QuestLocks.IsOpen(n.Quest, Keys)) return;
        StoredKeys.levelRestriction.Write(Keys, n.Quest);
        StoredKeys.typeRestriction.Write(Keys, n.Type);
        Engine.LoadScene(n.Scene);
    }

    /// <summary>The same level again, with the quest and play type it was opened with.</summary>
    public void Retry()
    {
        if (gameObject.Scene is { } scene) Engine.LoadScene(scene.BuildIndex);
    }
}
