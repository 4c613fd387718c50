using System.CommandLine;
using WiringTrainer.Platform;
using WiringTrainer.Scenes;
using WiringTrainer.Scenes.Cli;

namespace WiringTrainer.Desktop.Cli;

/// <summary>The subcommands that drive and read the game from the shell: list, play, keys, validate.</summary>
public static class GameCommandLine
{
    public static void AddTo(RootCommand root)
    {
        var data = new Option<string?>("--data") { Description = "The data folder of the key store (progress.db)." };

        var list = new Command("list", "One JSON line per scene.");
        list.SetAction(_ => GameCommands.List(ContentLoader.DefaultFolder, Console.Out));

        var scene = new Option<int>("--scene") { Description = "The build index of the scene to play.", Required = true };
        var quest = new Option<int?>("--quest") { Description = "Written to levelRestriction first, as a menu button does." };
        var type = new Option<int?>("--type") { Description = "Written to typeRestriction first, as a menu button does." };
        var play = new Command("play", "Load a scene headless and run JSON steps from standard input, one a line.") { scene, data, quest, type };
        play.SetAction(r => WithKeys(r.GetValue(data), (keys, db, log) => GameCommands.Play(ContentLoader.DefaultFolder, keys, new SystemClock(),
            r.GetValue(scene), r.GetValue(quest), r.GetValue(type), Console.In, Console.Out, Console.Error, new SqliteRecordStore(db, log))));

        var keysCommand = new Command("keys", "Print every stored key with its value as one JSON object.") { data };
        keysCommand.SetAction(r => WithKeys(r.GetValue(data), (keys, _, _) => GameCommands.Keys(keys, Console.Out)));

        var validate = new Command("validate", "Check every content file; faults name the file, the JSON path and what is wrong.");
        validate.SetAction(_ => GameCommands.Validate(ContentLoader.DefaultFolder, Console.Out, Console.Error));

        root.Subcommands.Add(list);
        root.Subcommands.Add(play);
        root.Subcommands.Add(keysCommand);
        root.Subcommands.Add(validate);
    }

    private static int WithKeys(string? folder, Func<IKeyStore, GameDatabase, IGameLog, int> run)
    {
        var log = new GameLog();
        using var db = GameDatabase.Open(folder ?? GameDatabase.DefaultDataFolder(), log);
        return run(new SqliteKeyStore(db, log), db, log);
    }
}
