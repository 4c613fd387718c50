using WiringTrainer.Board;
using WiringTrainer.Platform;
using WiringTrainer.State;

namespace WiringTrainer.Levels;

/// <summary>
/// Ticks the status board: every pass through the level's own solution writes its quest's status (the
/// "C" status for the timed variant) and today's date; a level without a quest number writes its own
/// done and date keys. Opening the level remembers it, so its family menu opens on its card.
/// </summary>
public sealed class LevelStatusRecord : Behaviour
{
    public const string DateFormat = LevelProgress.DateFormat;

    public int Quest;
    public bool Timed;
    public string Name = "";

    /// <summary>The level's untimed scene.</summary>
    public int Scene;

    public override void Start()
    {
        if (Scene > 0) StoredKeys.lastLevel.Write(Keys, Scene);
        if (gameObject.Get<ConnectionManager>() is { } board) board.Passed += Record;
        else Log.Warning("LevelStatusRecord: no board beside it.");
    }

    private void Record(ConnectionManager board) => new LevelProgress(Quest, Name).Record(Keys, Timed, Engine.Clock.Now);
}
