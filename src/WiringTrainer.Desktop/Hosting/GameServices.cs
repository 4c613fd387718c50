using WiringTrainer.Desktop.Audio;
using WiringTrainer.Platform;
using WiringTrainer.Scenes;

namespace WiringTrainer.Desktop.Hosting;

/// <summary>
/// The game's services that need no window (log, checked content, progress file, languages, form outbox),
/// opened together off the window's thread while the window opens, and closed in the reverse order. The
/// sound device is made closed: it needs the window, and the window opens it after its first frame.
/// </summary>
public sealed class GameServices : IDisposable
{
    private readonly GameDatabase _database;

    private GameServices(GameLog log, ISceneSource scenes, GameDatabase database, GameSettings settings)
    {
        _database = database;
        Log = log;
        Scenes = scenes;
        Audio = new RaylibAudioDevice(log);
        Keys = new SqliteKeyStore(database, log);
        Records = new SqliteRecordStore(database, log);
        Forms = new OutboxFormPoster(database, settings.Setting, log);
        Statements = new OutboxStatements(Forms, settings.Setting);
        Language = Languages.Open(ContentLoader.DefaultFolder, TextLanguage.Starting(settings.Language, settings.LanguageGiven, Records), log);
    }

    public GameLog Log { get; }
    public ISceneSource Scenes { get; }
    public RaylibAudioDevice Audio { get; }
    public SqliteKeyStore Keys { get; }
    public SqliteRecordStore Records { get; }
    public OutboxFormPoster Forms { get; }
    public OutboxStatements Statements { get; }
    public TextLanguage Language { get; }

    public static GameServices Open(GameSettings settings, WindowPreparation preparation)
    {
        var log = new GameLog(new ConsoleLog("WiringTrainer"));
        // Checking the content does not wait on the progress file, the languages and the outbox.
        var scenes = StartupThread.Run("scenes", () =>
        {
            var source = new ContentSceneSource(preparation.Content.GetAwaiter().GetResult(), log);
            StartupMarks.Mark("scenes");
            return source;
        });
        var database = GameDatabase.OpenOrInMemory(settings.Data, log);
        StartupMarks.Mark("database");
        var services = new GameServices(log, scenes.GetAwaiter().GetResult(), database, settings);
        StartupMarks.Mark("outbox");
        return services;
    }

    public void Dispose()
    {
        Forms.Dispose();
        Audio.Dispose();
        _database.Dispose();
    }
}
