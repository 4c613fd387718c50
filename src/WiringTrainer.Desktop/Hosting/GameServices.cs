using WiringTrainer.Desktop.Audio;
using WiringTrainer.Platform;
using WiringTrainer.Scenes;

namespace WiringTrainer.Desktop.Hosting;

/// <summary>
/// The game's services that need no window (log, checked content, progress file, sound, form outbox),
/// opened together off the window's thread and closed in the reverse order.
/// </summary>
public sealed class GameServices : IDisposable
{
    private readonly GameDatabase _database;

    private GameServices(GameLog log, ISceneSource scenes, GameDatabase database, RaylibAudioDevice audio, GameSettings settings)
    {
        _database = database;
        Log = log;
        Scenes = scenes;
        Audio = audio;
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

    /// <param name="windowOpened">Done once the window has opened; the sound device waits for it.</param>
    public static GameServices Open(GameSettings settings, WindowPreparation preparation, Task windowOpened)
    {
        var log = new GameLog(new ConsoleLog("WiringTrainer"));
        // Checking the content and opening the progress file and the sound device do not wait on one another.
        var scenes = Task.Run(() =>
        {
            var source = new ContentSceneSource(preparation.Content.GetAwaiter().GetResult(), log);
            StartupMarks.Mark("scenes");
            return source;
        });
        var database = GameDatabase.OpenOrInMemory(settings.Data, log);
        StartupMarks.Mark("database");
        // Raylib is entered from one thread at a time: the sound device opens once the window has opened.
        windowOpened.GetAwaiter().GetResult();
        var audio = RaylibAudioDevice.Open(log);
        StartupMarks.Mark("audio");
        var services = new GameServices(log, scenes.GetAwaiter().GetResult(), database, audio, settings);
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
