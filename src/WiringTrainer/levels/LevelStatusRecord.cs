using System.Globalization;
using WiringTrainer.Board;
using WiringTrainer.Platform;
using WiringTrainer.State;

namespace WiringTrainer.Levels;

/// <summary>
/// Ticks the status board: every pass through the level's own solution writes its quest's status (the
/// "C" status for the timed variant) and today's date. Levels without a quest number write nothing.
/// </summary>
public sealed class LevelStatusRecord : Behaviour
{
    public const string DateFormat = "yyyy-MM-dd";

    public int Quest;
    public bool Timed;

    public override void Start()
    {
        if (gameObject.Get<ConnectionManager>() is { } board) board.Passed += Record;
        else Log.Warning("LevelStatusRecord: no board beside it.");
    }

    private void Record(ConnectionManager board)
    {
        if (Quest < 1 || Quest > StoredKeys.StatusEntries) return;
        (Timed ? StoredKeys.StatusC(Quest) : StoredKeys.Status(Quest)).Write(Keys, 1);
        StoredKeys.dateStatus(Quest).Write(Keys, Engine.Clock.Now.ToString(DateFormat, CultureInfo.InvariantCulture));
    }
}
