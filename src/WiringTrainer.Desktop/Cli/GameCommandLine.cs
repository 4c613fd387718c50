/*
 * Turns shell arguments into headless runs of the game, or into its window when no subcommand is
 * given. Run builds the command tree, and its actions are closures that look up their option
 * values only once the parsed line is invoked. Playing one scene works on an open database lent by
 * WithStore, while keys and export work on a snapshot from ReadProgress; list and validate touch
 * no progress. Progress that cannot be opened or read ends as a line on standard error and the
 * exit code GameCommands.Unknown. ContentArguments calls List and Validate directly, so both must
 * work without the parser.
 */
using System.CommandLine;
using WiringTrainer.Desktop.Hosting;
using WiringTrainer.Platform;
using WiringTrainer.Scenes;
using WiringTrainer.Scenes.Cli;

namespace WiringTrainer.Desktop.Cli;

/// <summary>The subcommands that drive and read the game from the shell: list, play, keys, validate, export.</summary>
public static class GameCommandLine
{
    /// <param name="fromArguments">Settings given as <c>--Section:Key=value</c> (the form endpoints that `play` posts to).</param>
    /// <summary>The whole command line through the parser: the subcommands, the window's options, help and mistakes.</summary>
    public static int Run(string[] args, IReadOnlyDictionary<string, string?> fromArguments)
    {
        var root = new RootCommand("Wiring Trainer: practise electrical installation and control wiring.");
        WindowCommand.Configure(root, window => window.Open(fromArguments));
        AddTo(root, fromArguments);
        // Parse only matches the arguments; Invoke runs the matched action, or prints the help or
        // the mistakes, and returns the exit code.
        return root.Parse(args).Invoke();
    }

    /// <summary>`list`: one JSON line per scene of the game's content.</summary>
    public static int List() => GameCommands.List(ContentLoader.DefaultFolder, Console.Out);

    /// <summary>`validate`: checks the content folder given, or the game's own.</summary>
    public static int Validate(string? contentFolder)
    {
        var folder = contentFolder ?? ContentLoader.DefaultFolder;
        if (!Directory.Exists(folder))
        {
            Console.Error.WriteLine($"There is no content folder {folder}.");
            return GameCommands.Unknown;
        }
        // Reached only when the folder exists, so a mistyped path starts no profile.
        StartupProfile.Start(StartupProfile.ValidateFileName);
        return WithoutCollections.Run(() => GameCommands.Validate(folder, Console.Out, Console.Error));
    }

    /// <summary>
    /// The one data option is shared by play, keys and export: each action looks its value up by
    /// that same object, not by name.
    /// </summary>
    private static void AddTo(RootCommand root, IReadOnlyDictionary<string, string?> fromArguments)
    {
        var data = new Option<string?>("--data") { Description = "The data folder of the key store (progress.db)." };

        var list = new Command("list", "One JSON line per scene.");
        list.SetAction(_ => List());

        var scene = new Option<int?>("--scene") { Description = "The build index of the scene to play." };
        var scenes = new Option<string?>("--scenes")
        {
            Description = "Build indexes separated by commas, or \"all\": the same steps on each, from a fresh scene and data folder.",
        };
        var quest = new Option<int?>("--quest") { Description = "Written to levelRestriction first, as a menu button does." };
        var type = new Option<int?>("--type") { Description = "Written to typeRestriction first, as a menu button does." };
        var language = WindowCommand.LanguageOption();
        var play = new Command("play", "Load a scene headless and run JSON steps from standard input, one a line.") { scene, scenes, data, quest, type, language };
        play.Validators.Add(r =>
        {
            // The two null tests are equal when both options are given or neither is, so "play"
            // and "play --scene 3 --scenes 1,2" are refused and "play --scene 3" passes. The
            // action does not run after an error, which is why it can read the scene's value
            // without a null check.
            if ((r.GetValue(scene) is null) == (r.GetValue(scenes) is null)) r.AddError("play takes one of --scene N and --scenes A,B,... (or all)");
            else if (r.GetValue(scenes) is not null && r.GetValue(data) is not null) r.AddError("--scenes gives each scene a fresh data folder of its own, so it takes no --data");
        });
        // With --scenes, WithFreshKeys is handed over as a function so that each call gets an
        // empty store, and no outbox is built. Otherwise one scene runs on the chosen data folder.
        play.SetAction(r => r.GetValue(scenes) is { } many
            ? PlayScenes.Play(ContentLoader.DefaultFolder, many, WithFreshKeys, new SystemClock(), r.GetValue(quest), r.GetValue(type),
                Console.In, Console.Out, Console.Error, r.GetValue(language))
            : WithStore(r.GetValue(data), (keys, db) =>
            {
                var (forms, statements) = Outbox(fromArguments, db);
                // Forms may be null, which using accepts. The outbox works on db, so it is
                // disposed here, before WithStore closes the database.
                using (forms)
                    return GameCommands.Play(ContentLoader.DefaultFolder, keys, new SystemClock(),
                        r.GetValue(scene)!.Value, r.GetValue(quest), r.GetValue(type), Console.In, Console.Out, Console.Error, forms,
                        new SqliteRecordStore(db, new GameLog()), statements, r.GetValue(language));
            }));

        var keysCommand = new Command("keys", "Print every stored key with its value as one JSON object; changes nothing.") { data };
        keysCommand.SetAction(r => ReadProgress(r.GetValue(data), "The stored keys", p => GameCommands.Keys(p.Keys, Console.Out)));

        var format = new Option<string>("--format") { Description = "csv (a header line, then a line per level) or json (an object per line).", DefaultValueFactory = _ => "csv" };
        // Any other value is a parse error, and the default fills in csv, so the export action
        // always has a listed format.
        format.AcceptOnlyFromAmong(ProgressExport.Formats);
        var export = new Command("export", "Print the learner's progress, one row per level: family, quest, scene, title, passed, timed passed, date, score; changes nothing.") { data, format };
        // The content is loaded inside the callback, so unreadable progress ends the command
        // before any level is read.
        export.SetAction(r => ReadProgress(r.GetValue(data), "The progress", p =>
            ProgressExport.Write(ContentLoader.LoadFolder(ContentLoader.DefaultFolder), p.Keys, p.Records, r.GetValue(format)!, Console.Out)));

        var content = new Option<string?>(ContentArguments.Content) { Description = "The content folder to check (levels/ and screens/); the game's own when not given." };
        var validate = new Command("validate", "Check every content file; faults name the file, the JSON path and what is wrong.") { content };
        validate.SetAction(r => Validate(r.GetValue(content)));

        root.Subcommands.Add(list);
        root.Subcommands.Add(play);
        root.Subcommands.Add(keysCommand);
        root.Subcommands.Add(validate);
        root.Subcommands.Add(export);
    }

    /// <summary>A play on an empty data folder of its own, removed afterwards.</summary>
    private static int WithFreshKeys(Func<IKeyStore, int> run)
    {
        var folder = Directory.CreateTempSubdirectory("wiring-play-");
        try
        {
            // WithStore has closed the database by the time it returns, so the folder is deleted
            // only after its files are let go.
            return WithStore(folder.FullName, (keys, _) => run(keys));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Lends the store and database to run for the length of the call; neither may be kept, as the
    /// database is disposed on return. The catch also covers a ProgressUnavailableException thrown
    /// by run itself; other exceptions pass through.
    /// </summary>
    private static int WithStore(string? folder, Func<IKeyStore, GameDatabase, int> run)
    {
        var log = new GameLog();
        try
        {
            using var db = GameDatabase.Open(folder ?? GameDatabase.DefaultDataFolder(), log);
            return run(new SqliteKeyStore(db, log), db);
        }
        catch (ProgressUnavailableException e)
        {
            Console.Error.WriteLine(GameCommands.SavingFailed(e.Reason));
            return GameCommands.Unknown;
        }
    }

    /// <summary>Runs a command on a copy of the folder's progress, so nothing on disk is made, moved or changed.</summary>
    private static int ReadProgress(string? folder, string what, Func<ProgressSnapshot, int> run)
    {
        try
        {
            return run(ProgressSnapshot.Read(folder ?? GameDatabase.DefaultDataFolder(), new GameLog()));
        }
        catch (ProgressUnavailableException e)
        {
            Console.Error.WriteLine($"{what} cannot be read: {e.Reason}.");
            return GameCommands.Unknown;
        }
    }

    /// <summary>
    /// With a form endpoint or a learning record store set, `play` posts and reports for real through the
    /// outbox of the progress file, as the window does; otherwise it records the posts and reports nothing.
    /// </summary>
    private static (OutboxFormPoster? Forms, IStatementSink? Statements) Outbox(IReadOnlyDictionary<string, string?> fromArguments, GameDatabase db)
    {
        var problems = new List<string>();
        // The copy ignores case in setting names, so two given names must differ by more than case
        // or the constructor throws.
        var settings = GameSettings.Load(new Dictionary<string, string?>(fromArguments, StringComparer.OrdinalIgnoreCase), problems);
        foreach (var problem in problems.Where(p => p.Contains("Lrs:", StringComparison.Ordinal))) Console.Error.WriteLine(problem);
        var reporting = LrsSettings.Target(settings.Setting) is not null;
        // All is true for an empty collection, so no endpoints and only blank ones count alike.
        if (settings.Forms.Values.All(string.IsNullOrWhiteSpace) && !reporting) return (null, null);
        var outbox = new OutboxFormPoster(db, settings.Setting, new GameLog());
        // Statements travel through the outbox, so it exists even when only reporting is set; with
        // only a form endpoint set, the second value is null. The caller disposes the outbox.
        return (outbox, reporting ? new OutboxStatements(outbox, settings.Setting) : null);
    }
}
