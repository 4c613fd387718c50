using WiringTrainer.Board;
using WiringTrainer.Platform;
using WiringTrainer.State;

namespace WiringTrainer.Reporting;

/// <summary>
/// Tells the class's learning record store about a level visit: attempted when it opens, passed on a pass
/// through its own solution (completed for a timed pass), failed on a check of a full board that holds no
/// solution or of whatever is wired when the time runs out. Nothing is built when no store is set.
/// </summary>
public sealed class LevelReporter : Behaviour
{
    public ConnectionManager? board;
    public string Level = "";
    public string Title = "";
    public string Family = "";
    public int? Quest;
    public bool Timed;

    private double _opened;
    private readonly Guid _visit = Guid.NewGuid();

    public override void Start()
    {
        if (board is null || Engine.Services.Statements.Target is null) return;
        _opened = Engine.Time;
        board.Passed += b => Report(Timed ? XapiVerb.Completed : XapiVerb.Passed, true, new CheckScore(b.FirstAlternativeMatches, b.CorrectNumber));
        board.Checked += OnChecked;
        Report(XapiVerb.Attempted, null, null);
    }

    private void OnChecked(ConnectionManager b, string message, int matches)
    {
        var timeUp = CountdownTimer.instance is { minutesLeft: <= 0, secondsLeft: <= 0 } timer && timer.IsLiveIn(gameObject.Scene);
        var failed = message is ConnectionManager.MessageFailed or ConnectionManager.MessageTooMany || timeUp && message != ConnectionManager.MessagePassed;
        if (failed) Report(XapiVerb.Failed, false, matches >= 0 ? new CheckScore(matches, b.CorrectNumber) : null);
    }

    private void Report(XapiVerb verb, bool? success, CheckScore? score)
    {
        var sink = Engine.Services.Statements;
        if (sink.Target is not { } target) return;
        var family = $"{target.ActivityBase}/{Uri.EscapeDataString(Family)}";
        var level = new LevelActivity($"{family}/{Uri.EscapeDataString(Quest?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? Level)}{(Timed ? "/timed" : "")}",
            Timed ? $"{Level} {Title} (timed)" : $"{Level} {Title}", family);
        var spent = success is null ? (TimeSpan?)null : TimeSpan.FromSeconds(Engine.Time - _opened);
        var learner = new Learner(StoredKeys.ProfileName.Read(Keys), target.Homepage, LearnerId.Of(Engine.Records), _visit);
        sink.Send(XapiStatement.Build(Guid.NewGuid(), learner, verb, level, Engine.Clock.Now, success, score, spent));
    }
}
