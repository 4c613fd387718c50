using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using WiringTrainer.Board;
using WiringTrainer.Circuit.Proof;
using WiringTrainer.Platform;
using WiringTrainer.Platform.Steps;
using WiringTrainer.Scenes.Steps;
using WiringTrainer.State;

namespace WiringTrainer.Scenes.Cli;

/// <summary>
/// The command line's commands, in-process so tests call them with string writers: list the scenes,
/// play one headless from JSON steps, print the stored keys, validate the content and prove
/// every level's circuit against its panel. Exit code 2 for
/// anything that names nothing known, after the lines of the steps already run.
/// </summary>
public static class GameCommands
{
    public const int Ok = 0;
    public const int Unknown = 2;

    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = false,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { ConnectionsField.OmitWhenUnchanged } },
    };
    private static readonly HashSet<string> DisplaySprites = ["lamp.lit", "relay.energised", "solenoid.energised", "motor.running"];

    public static int List(string contentFolder, TextWriter output)
    {
        var source = ContentSceneSource.FromFolder(contentFolder, new GameLog());
        foreach (var s in source.List())
            output.WriteLine(JsonSerializer.Serialize(s, SceneListJson.Default.SceneInfo));
        return Ok;
    }

    public static int Validate(string contentFolder, TextWriter output, TextWriter error)
    {
        // Levels that are well formed are proven against the electrical model as soon as each is read, beside
        // the reading of the rest and the checks of the whole set; what the proof lets pass is said with its reason.
        var proofs = new LevelProofs();
        var set = ContentLoader.LoadFolder(contentFolder, proofs.Add);
        var faults = Scenes.ContentValidator.Validate(set);
        var reports = proofs.Reports(set, faults);
        faults.AddRange(reports.SelectMany(r => CircuitProof.FaultsOf(r.File, r.Report)));
        foreach (var line in reports.SelectMany(r => CircuitProof.ExceptionsOf(r.Report))) output.WriteLine(line);
        foreach (var f in faults) error.WriteLine(f);
        output.WriteLine(faults.Count == 0 ? "All content files are valid." : $"{faults.Count} fault(s) found.");
        return faults.Count == 0 ? Ok : 1;
    }

    public static int Keys(IKeyStore keys, TextWriter output)
    {
        output.WriteLine(JsonSerializer.Serialize(keys.All().ToDictionary(k => k.Key, k => k.Value), Json));
        return Ok;
    }

    /// <summary>Plays a scene headless; the clock is the caller's (the real one from the shell, so status dates are today's).</summary>
    /// <param name="forms">The real outbox when a form endpoint is set; posts are only recorded otherwise.</param>
    public static int Play(string contentFolder, IKeyStore keys, IClock clock, int scene, int? quest, int? type, TextReader steps, TextWriter output, TextWriter error,
        IFormPoster? forms = null, IRecordStore? records = null, IStatementSink? statements = null, string? language = null) =>
        Play(ContentLoader.LoadFolder(contentFolder), keys, clock, scene, quest, type, steps, output, error, forms, records, statements, language);

    /// <summary>Plays a scene of content already read, so several runs in one process read the folder once.</summary>
    /// <param name="language">The language given for this run; the learner's pick on the profile otherwise. Printed texts stay English in every language.</param>
    public static int Play(ContentSet content, IKeyStore keys, IClock clock, int scene, int? quest, int? type, TextReader steps, TextWriter output, TextWriter error,
        IFormPoster? forms = null, IRecordStore? records = null, IStatementSink? statements = null, string? language = null)
    {
        records ??= new MemoryRecordStore();
        var log = new GameLog();
        var languages = Languages.Open(content.Folder, TextLanguage.Starting(language ?? Languages.Default, language is not null, records), log);
        var services = HeadlessHost.StandIns(keys, log, clock: clock, forms: forms, records: records, statements: statements, language: languages);
        var source = new ContentSceneSource(content, services.Log);
        if (source.List().All(s => s.Scene != scene))
        {
            error.WriteLine($"unknown scene {scene} (see `list`)");
            return Unknown;
        }
        if (quest is { } q) StoredKeys.levelRestriction.Write(keys, q);
        if (type is { } t) StoredKeys.typeRestriction.Write(keys, t);
        if (keys.SaveProblem is { } atStart)
        {
            error.WriteLine(SavingFailed(atStart));
            return Unknown;
        }
        var host = new HeadlessHost(source, services).Load(scene);
        if (host.Scene?.BuildIndex != scene)
        {
            error.WriteLine($"scene {scene} could not be assembled (see the log)");
            return Unknown;
        }
        output.WriteLine(Describe(host.Scene));

        var runner = new StepRunner();
        var connections = new ConnectionsField();
        var i = 0;
        for (var line = steps.ReadLine(); line is not null; line = steps.ReadLine())
        {
            if (line.Trim().Length == 0) continue;
            var before = keys.All().ToDictionary(k => k.Key, k => k.Value);
            var outcome = runner.Run(host, line);
            if (!outcome.Ok)
            {
                error.WriteLine($"step {i}: {outcome.Error}");
                return Unknown;
            }
            output.WriteLine(State(i++, host, before, keys, connections));
            // A change that did not reach the file must not pass for saved progress.
            if (keys.SaveProblem is { } problem)
            {
                error.WriteLine(SavingFailed(problem));
                return Unknown;
            }
        }
        return Ok;
    }

    public static string SavingFailed(string reason) => $"Progress cannot be saved: {reason}.";

    private static string Describe(Scene scene)
    {
        var board = scene.FindFirst<ConnectionManager>();
        var alternatives = board is null
            ? []
            : Enumerable.Range(1, ConnectionManager.AlternativeCount)
                .Select(k => board.Alternative(k).Where(c => c.a is not null && c.b is not null).Select(ConnectionsField.Pair).ToArray())
                .Where(a => a.Length > 0).ToArray();
        return JsonSerializer.Serialize(new
        {
            scene = scene.BuildIndex,
            name = scene.Name,
            terminals = scene.FindAll<ConnectionNode>().Select(n => n.gameObject.Name).ToArray(),
            controls = scene.AllObjects().Where(StepTargets.IsControl).Select(o => o.Name).Distinct().ToArray(),
            fields = Named<InputField>(scene),
            groups = Named<ToggleGroup>(scene),
            toggles = Named<Toggle>(scene),
            correctNumber = board?.CorrectNumber,
            alternatives,
            cells = WireFields.Cells(scene),
            panelKeys = PanelKeysField.Of(scene),
            legend = LegendField.Of(scene),
        }, Json);
    }

    private static string State(int step, HeadlessHost host, Dictionary<string, object> before, IKeyStore keys, ConnectionsField connections)
    {
        var scene = host.Scene!;
        var board = scene.FindFirst<ConnectionManager>();
        var after = keys.All().ToDictionary(k => k.Key, k => k.Value);
        var changed = new Dictionary<string, object?>();
        foreach (var (k, v) in after)
            if (!before.TryGetValue(k, out var old) || !Equals(old, v)) changed[k] = v;
        foreach (var k in before.Keys.Where(k => !after.ContainsKey(k))) changed[k] = null;
        return JsonSerializer.Serialize(new
        {
            step,
            scene = scene.BuildIndex,
            message = board?.txtMessage?.text,
            score = board?.txtScore?.text,
            simulationStatus = board?.SimulationStatus,
            connections = connections.Changed(board),
            wires = WireFields.Wires(scene),
            marks = MarksField.Of(scene),
            shown = scene.AllObjects()
                .Where(o => o.ActiveInHierarchy && o.Get<SpriteRenderer>() is { } r && DisplaySprites.Contains(r.sprite))
                .Select(o => o.Name).ToArray(),
            keys = changed,
            panels = board is null ? scene.AllObjects().Where(o => o.ActiveInHierarchy && o.Get<Image>()?.sprite == "panel").Select(o => o.Name).ToArray() : null,
            posts = PostsField.Of(host.Services.Forms),
            statements = StatementsField.Of(host.Services),
            circuit = CircuitField.Of(scene),
            resume = ResumeField.Of(scene),
            view = ViewField.Of(scene),
            hint = HintField.Of(scene),
            focus = FocusField.Of(host.Engine),
            address = FocusField.Address(scene),
            card = FeedbackFields.Card(scene),
            count = FeedbackFields.Count(scene),
            tone = FeedbackFields.Tone(board),
            pill = FeedbackFields.Pill(scene),
            meter = PanelFields.Meter(scene, board),
            pictures = PanelFields.Pictures(scene),
            locked = PanelFields.Locked(scene),
            volume = PanelFields.Volume(host.Services),
            language = host.Services.Language.Code,
            clock = ClockField.Of(scene),
        }, Json);
    }

    private static string[] Named<T>(Scene scene) where T : class =>
        scene.AllObjects().Where(o => o.Get<T>() is not null).Select(o => o.Name).ToArray();
}
