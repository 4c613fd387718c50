using System.Globalization;
using WiringTrainer.Meter;
using WiringTrainer.State;

namespace WiringTrainer.Board;

// The check: the learner's connections against the level's 50 alternatives, the message, the score text,
// the simulation status and the progress update.
public sealed partial class ConnectionManager
{
    public const string MessagePassed = "Passed!";
    public const string MessageFailed = "Failed";
    public const string MessageTooMany = "Too Many Connections!";
    public const string MessageTooFew = "Too Few Connections!";

    private readonly int[] _matchCounts = new int[AlternativeCount];
    private readonly WiredPairs _wired = new();
    private readonly ScoreTexts _scoreTexts = new();
    private bool _timedScoreCounted;

    /// <summary>Called with the alternatives that matched on a pass (1-based): the meter readings.</summary>
    public Action<ConnectionManager, int>? ApplyReadings = Readings.Apply;

    public void SubmitCircuit()
    {
        if (TimeIsUp) return;
        var (message, result) = Judge(progress: true);
        Checked?.Invoke(this, message, result);
    }

    /// <summary>Raised after every check with its message and the matches of alternative 1 (-1 when the count was wrong).</summary>
    public event Action<ConnectionManager, string, int>? Checked;

    /// <summary>The matches of alternative 1 in the last check that counted them.</summary>
    public int FirstAlternativeMatches => _matchCounts[0];

    /// <summary>
    /// Judges the board again after a wire was taken away, so the message never claims a pass the wiring
    /// no longer holds. A live board that still passes stays live and writes no keys; a dead board that
    /// now holds the circuit has passed for the first time, which is a check like any other.
    /// </summary>
    private void Recheck()
    {
        if (TimeIsUp) return;
        Judge(progress: SimulationStatus != 1);
    }

    /// <summary>A timed board whose time ran out and was checked: whatever is wired afterwards is not judged.</summary>
    private bool TimeIsUp => CountdownTimer.instance is { } timer && timer.IsLiveIn(gameObject.Scene) && timer.Expired;

    private (string Message, int Result) Judge(bool progress)
    {
        var result = EvaluateCircuit(out var message, progress);
        if (txtMessage is not null) txtMessage.text = message;
        if (result != -1 && txtScore is not null) txtScore.text = _scoreTexts.Of(result, CorrectNumber);
        return (message, result);
    }

    private int EvaluateCircuit(out string Message, bool progress)
    {
        var n = currentConnections.Count;
        var N = CorrectNumber;
        if (n > N)
        {
            Message = MessageTooMany;
            SimulationStatus = 0;
            return -1;
        }
        if (n < N)
        {
            Message = MessageTooFew;
            SimulationStatus = 0;
            return -1;
        }

        // Every alternative is read at the positions of the first; one shorter than the first (bad level
        // data) simply has nothing to match at the positions it lacks.
        _wired.Fill(currentConnections);
        var length = correctConnectionsAll[0].Count;
        for (var k = 0; k < AlternativeCount; k++)
        {
            var entries = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(correctConnectionsAll[k]);
            var matched = 0;
            for (var i = 0; i < entries.Length && i < length; i++)
                if (_wired.Contains(entries[i])) matched++;
            _matchCounts[k] = matched;
        }

        var passed = false;
        foreach (var m in _matchCounts) passed |= m == N;
        if (!passed)
        {
            // A panel follows the circuit as wired: one that no longer holds a solution is dead.
            Message = MessageFailed;
            SimulationStatus = 0;
            return _matchCounts[0];
        }

        Message = MessagePassed;
        if (_matchCounts[0] == N || _matchCounts[1] == N)
        {
            if (_matchCounts[0] == N) ApplyReadings?.Invoke(this, 1);
            if (_matchCounts[1] == N) ApplyReadings?.Invoke(this, 2);
            if (progress) UpdateProgress(_matchCounts[0]);
            else SimulationStatus = 1;
        }
        for (var k = 2; k < AlternativeCount; k++)
            if (_matchCounts[k] == N) ApplyReadings?.Invoke(this, k + 1);
        return _matchCounts[0];
    }

    private void UpdateProgress(int m1)
    {
        SimulationStatus = 1;
        var R = StoredKeys.levelRestriction.Read(Keys);
        var Q = StoredKeys.QuestUnlocked.Read(Keys);
        var T = StoredKeys.typeRestriction.Read(Keys);
        var D = StoredKeys.ScoreD.Read(Keys);
        var C = StoredKeys.ScoreC.Read(Keys);
        var B = StoredKeys.ScoreB.Read(Keys);
        var S = StoredKeys.ScoreTotal.Read(Keys);
        Passed?.Invoke(this);

        if (T > 1)
        {
            if (CountdownTimer.instance is { } timer && timer.IsLiveIn(gameObject.Scene)) timer.StopTimer();
            Engine.Audio.masterVolume = 0;
            btnSubmit?.SetActive(false);
            // A timed board scores once per visit: re-laying a listed wire re-runs the check, not the score.
            if (_timedScoreCounted) return;
            _timedScoreCounted = true;
            if (FamilyScoreKey() is { } familyKey)
            {
                familyKey.Write(Keys, ClassLevel switch { 3 => B, 2 => C, _ => D } + T);
                StoredKeys.ScoreTotal.Write(Keys, S + T);
            }
            return;
        }
        if (R < Q) return;

        StoredKeys.QuestUnlocked.Write(Keys, Q + 1);
        var P = 2 * m1;
        if (FamilyScoreKey() is { } key)
        {
            key.Write(Keys, ClassLevel switch { 3 => B, 2 => C, _ => D } + P);
            StoredKeys.ScoreTotal.Write(Keys, S + P);
            var family = ClassLevel switch { 3 => "B", 2 => "C", _ => "D" };
            Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"Your {family} score is {key.Read(Keys)} and Total Score is {StoredKeys.ScoreTotal.Read(Keys)}"));
        }
        btnSubmit?.SetActive(false);
    }

    /// <summary>Raised on every pass through alternative 1 or 2 (the status board's record listens).</summary>
    public event Action<ConnectionManager>? Passed;

    private IntKey? FamilyScoreKey() => ClassLevel switch
    {
        1 => StoredKeys.ScoreD,
        2 => StoredKeys.ScoreC,
        3 => StoredKeys.ScoreB,
        _ => null,
    };
}
