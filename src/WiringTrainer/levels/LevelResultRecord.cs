/*
 * Start subscribes Record to the Passed event of the board on the same object; a pass then reads
 * the stored LevelResult, changes a copy and writes it back under Level.
 */
using System.Globalization;
using WiringTrainer.Board;
using WiringTrainer.Platform;

namespace WiringTrainer.Levels;

/// <summary>Keeps the level's result on every pass through its own solution: the date, and the best score so far.</summary>
public sealed class LevelResultRecord : Behaviour
{
    public string Level = "";
    public bool Timed;

    public override void Start()
    {
        if (gameObject.Get<ConnectionManager>() is { } board) board.Passed += Record;
        else Log.Warning("LevelResultRecord: no board beside it.");
    }

    private void Record(ConnectionManager board)
    {
        if (Level.Length == 0) return;
        var date = Engine.Clock.Now.ToString(LevelStatusRecord.DateFormat, CultureInfo.InvariantCulture);
        // A missing or unparsable record reads as null and starts from zero.
        var was = LevelResult.Read(Engine.Records, Level) ?? new LevelResult(null, null, 0, board.CorrectNumber);
        var now = Timed ? was with { TimedPassed = date } : was with { Passed = date };
        var score = board.FirstAlternativeMatches;
        // With 6 of 8 stored, 5 of 8 keeps the 6, but 5 of 10 replaces it because the maximum
        // changed.
        if (score >= was.Score || was.Max != board.CorrectNumber) now = now with { Score = score, Max = board.CorrectNumber };
        now.Write(Engine.Records, Level);
    }
}
