using System.Globalization;
using WiringTrainer.Board;
using WiringTrainer.State;

namespace WiringTrainer.Levels;

/// <summary>
/// Writes a level's status entry when its circuit passes through alternative 1 or 2: "Status" n, or
/// "Status" n "C" for the timed variant, becomes 1 and "dateStatus" n the local date. Entry n is quest n
/// (D 1-18, C 19-30, B 31-40); the level's assembly sets both fields.
/// </summary>
public sealed class StatusRecord : Platform.Behaviour
{
    public int entry;
    public bool variant;

    private ConnectionManager? _board;

    public override void Start()
    {
        if (entry is < 1 or > StoredKeys.StatusEntries)
        {
            Log.Warning($"StatusRecord: entry {entry} is not a status board entry (1 to {StoredKeys.StatusEntries}); nothing is recorded.");
            return;
        }
        _board = gameObject.Get<ConnectionManager>() ?? ConnectionManager.instance;
        if (_board is not null) _board.Passed += Record;
    }

    private void Record(ConnectionManager board)
    {
        (variant ? StoredKeys.StatusC(entry) : StoredKeys.Status(entry)).Write(Keys, 1);
        StoredKeys.dateStatus(entry).Write(Keys, Engine.Clock.Now.ToString("d", CultureInfo.CurrentCulture));
    }
}
