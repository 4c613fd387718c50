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

        var scene = new Option<int?>("--scene") { Description = "The build index of the scene to play." };
        var scenes = new Option<string?>("--scenes")
        {
            Description = "Build indexes separated by commas, or \"all\": the same steps on each, from a fresh scene and data folder.",
        };
        var quest = new Option<int?>("--quest") { Description = "Written to levelRestriction first, as a menu button does." };
        var type = new Option<int?>("--type") { Description = "Written to typeRestriction first, as a menu button does." };
        var play = new Command("play", "Load a scene headless and run JSON steps from standard input, one a line.") { scene, scenes, data, quest, type };
        play.Validators.Add(r =>
        {
            if ((r.GetValue(scene) is null) == (r.GetValue(scenes) is null)) r.AddError("play takes one of --scene N and --scenes A,B,... (or all)");
            else if (r.GetValue(scenes) is not null && r.GetValue(data) is not null) r.AddError("--scenes gives each scene a fresh data folder of its own, so it takes no --data");
        });
        play.SetAction(r => r.GetValue(scenes) is { } many
            ? PlayScenes.Play(ContentLoader.DefaultFolder, many, WithFreshKeys, new SystemClock(), r.GetValue(quest), r.GetValue(type),
                Console.In, Console.Out, Console.Error)
            : WithKeys(r.GetValue(data), keys => GameCommands.Play(ContentLoader.DefaultFolder, keys, new SystemClock(),
                r.GetValue(scene)!.Value, r.GetValue(quest), r.GetValue(type), Console.In, Console.Out, Console.Error)));

        var keysCommand = new Command("keys", "Print every stored key with its value as one JSON object.") { data };
        keysCommand.SetAction(r => WithKeys(r.GetValue(data), keys => GameCommands.Keys(keys, Console.Out)));

        var validate = new Command("validate", "Check every content file; faults name the file, the JSON path and what is wrong.");
        validate.SetAction(_ => GameCommands.Validate(ContentLoader.DefaultFolder, Console.Out, Console.Error));

        root.Subcommands.Add(list);
        root.Subcommands.Add(play);
        root.Subcommands.Add(keysCommand);
        root.Subcommands.Add(validate);
    }

    /// <summary>A play on an empty data folder of its own, removed afterwards.</summary>
    private static int WithFreshKeys(Func<IKeyStore, int> run)
    {
        var folder = Directory.CreateTempSubdirectory("wiring-play-");
        try
        {
            return WithKeys(folder.FullName, run);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static int WithKeys(string? folder, Func<IKeyStore, int> run)
    {
        var log = new GameLog();
        using var db = GameDatabase.Open(folder ?? GameDatabase.DefaultDataFolder(), log);
        return run(new SqliteKeyStore(db, log));
    }
}
