/*
 * Checks the statements that a level visit hands to its sink, with no network involved. Open
 * stores the level choice and the learner's name and loads a content scene, Run plays step lines
 * on it, and Statements parses what the sink has received. Hosts opened in one test share the key
 * store, record store and sink, so a second visit adds to the same list under the same learner.
 * xUnit makes a new instance per test, so these start empty. The settings theory uses no host and
 * checks only how settings become a target.
 */
using System.Text.Json;
using WiringTrainer.Platform;
using WiringTrainer.Reporting;
using WiringTrainer.Scenes;
using WiringTrainer.Scenes.Steps;
using WiringTrainer.State;
using WiringTrainer.Tests.Content;
using static WiringTrainer.Tests.Content.StepLines;

namespace WiringTrainer.Tests.Reporting;

/// <summary>The statements a level visit makes, as a learning record store would read them.</summary>
public class StatementTests
{
    private const string Base = "https://school.example/trainer";
    private readonly MemoryKeyStore _keys = new();
    private readonly MemoryRecordStore _records = new();
    /// <summary>
    /// The target's first value comes back as the homePage of the actor's account, and Base as the
    /// start of each activity id.
    /// </summary>
    private readonly RecordingStatements _sink = new(new StatementTarget("https://school.example", Base));

    /// <summary>
    /// The keys are written before the load, so the scene finds them when it opens. Scene 19 with
    /// quest 2 reports as D/2; scene 45 with type 2 reports as D/2/timed.
    /// </summary>
    private HeadlessHost Open(int scene, int type = 1, int quest = 2)
    {
        StoredKeys.levelRestriction.Write(_keys, quest);
        StoredKeys.typeRestriction.Write(_keys, type);
        StoredKeys.ProfileName.Write(_keys, "Ada Lovelace");
        var services = HeadlessHost.StandIns(_keys, records: _records, statements: _sink);
        return new HeadlessHost(new ContentSceneSource(ContentFixture.Content, services.Log), services).Load(scene);
    }

    /// <summary>
    /// A step that is not Ok fails the test at once, with the step line as the message, so later
    /// assertions never run on a half-played board.
    /// </summary>
    private static void Run(HeadlessHost host, params string[] lines)
    {
        var steps = new StepRunner();
        foreach (var line in lines) Assert.True(steps.Run(host, line).Ok, line);
    }

    /// <summary>
    /// Parsed anew from the sink at each access, so it reflects the steps played up to that moment.
    /// </summary>
    private List<JsonElement> Statements => _sink.Sent.Select(s => JsonDocument.Parse(s).RootElement).ToList();

    private static string Verb(JsonElement s) => s.GetProperty("verb").GetProperty("display").GetProperty("en-US").GetString()!;

    /// <summary>
    /// Two taps make one wire, so these six terminals are three wires: SUP.L to PB1.13, PB1.14 to
    /// PL3.X1, and PL3.X2 to SUP.N.
    /// </summary>
    private static readonly string[] Solution = ["SUP.L", "PB1.13", "PB1.14", "PL3.X1", "PL3.X2", "SUP.N"];

    [Fact]
    public void A_visit_reports_its_attempt_a_failed_full_board_and_the_pass_with_score_and_time_spent()
    {
        var host = Open(19);
        // Three wires, one of them wrong: a full board that holds no solution.
        Run(host, Tap("SUP.L"), Tap("PB1.13"), Tap("PB1.14"), Tap("PL3.X2"), Tap("PL3.X1"), Tap("SUP.N"));
        // The two undos take off the last two wires and leave SUP.L to PB1.13, so four taps are
        // enough to finish the right board. The seconds step comes first to give the visit a
        // measurable duration.
        Run(host, """{"seconds": 3}""", Click("btnUndo"), Click("btnUndo"), Tap("PB1.14"), Tap("PL3.X1"), Tap("PL3.X2"), Tap("SUP.N"));

        var all = Statements;
        Assert.Equal(["attempted", "failed", "passed"], all.Select(Verb));
        // Each statement needs its own id, since a record store tells statements apart by it.
        Assert.Equal(3, all.Select(s => Guid.Parse(s.GetProperty("id").GetString()!)).Distinct().Count());
        foreach (var s in all)
        {
            var actor = s.GetProperty("actor");
            Assert.Equal("Ada Lovelace", actor.GetProperty("name").GetString());
            Assert.Equal("https://school.example", actor.GetProperty("account").GetProperty("homePage").GetString());
            // The account name is the learner id kept in the record store, not the profile name,
            // which appears only as the display name.
            Assert.Equal(LearnerId.Of(_records), actor.GetProperty("account").GetProperty("name").GetString());
            Assert.StartsWith("http://adlnet.gov/expapi/verbs/", s.GetProperty("verb").GetProperty("id").GetString());
            Assert.Equal($"{Base}/D/2", s.GetProperty("object").GetProperty("id").GetString());
            Assert.Equal($"{Base}/D", s.GetProperty("context").GetProperty("contextActivities").GetProperty("grouping")[0].GetProperty("id").GetString());
            Assert.EndsWith("Z", s.GetProperty("timestamp").GetString());
        }
        // An attempt is sent before there is an outcome, so the whole result property must be
        // absent, not merely empty.
        Assert.False(all[0].TryGetProperty("result", out _));
        var failed = all[1].GetProperty("result");
        Assert.False(failed.GetProperty("success").GetBoolean());
        // On the full but wrong board only the first wire matches the solution; the other two have
        // PL3.X1 and PL3.X2 swapped. That gives 1 of 3.
        Assert.Equal((1, 3), (failed.GetProperty("score").GetProperty("raw").GetInt32(), failed.GetProperty("score").GetProperty("max").GetInt32()));
        var passed = all[2].GetProperty("result");
        Assert.True(passed.GetProperty("success").GetBoolean());
        Assert.Equal(1.0, passed.GetProperty("score").GetProperty("scaled").GetDouble());
        // The duration is an ISO 8601 text, which XmlConvert reads. Three seconds come from the
        // seconds step, and the upper bound leaves room for whatever time the other steps add.
        var spent = System.Xml.XmlConvert.ToTimeSpan(passed.GetProperty("duration").GetString()!);
        Assert.InRange(spent.TotalSeconds, 3, 4);
    }

    [Fact]
    public void A_timed_pass_is_completed_and_a_time_run_out_is_failed_each_on_the_timed_activity()
    {
        // The same solution as on the untimed board, but a timed pass is reported as completed,
        // not passed.
        var pass = Open(45, type: 2);
        Run(pass, Solution.Select(Tap).ToArray());
        var late = Open(45, type: 2);
        // Only one wire is laid when the 91 seconds go by, so this failure comes from the clock
        // and not from a full board.
        Run(late, Tap("SUP.L"), Tap("PB1.13"), """{"seconds": 91}""");

        Assert.Equal(["attempted", "completed", "attempted", "failed"], Statements.Select(Verb));
        Assert.All(Statements, s => Assert.Equal($"{Base}/D/2/timed", s.GetProperty("object").GetProperty("id").GetString()));
        // The learner keeps one id in this data folder, visit after visit; each visit is a registration of its own.
        Assert.Single(Statements.Select(s => s.GetProperty("actor").GetProperty("account").GetProperty("name").GetString()).Distinct());
        var visits = Statements.Select(s => s.GetProperty("context").GetProperty("registration").GetString()!).ToArray();
        // Statements 0 and 1 must share a registration, and so must 2 and 3. The check after it is
        // needed because a single id for all four would satisfy this one too.
        Assert.Equal(new[] { visits[0], visits[0], visits[2], visits[2] }, visits);
        Assert.NotEqual(visits[0], visits[2]);
    }

    [Fact]
    public void Wiring_still_under_way_and_a_board_without_a_record_store_report_nothing()
    {
        // Four taps are two wires of three: the board is not full, so there is neither a pass nor
        // a failure to report.
        Run(Open(19), Tap("SUP.L"), Tap("PB1.13"), Tap("PB1.14"), Tap("PL3.X1"));
        Assert.Equal(["attempted"], Statements.Select(Verb));

        var bare = new MemoryRecordStore();
        // No statement sink is given here, so a full solution is played with reporting off.
        var services = HeadlessHost.StandIns(records: bare);
        var host = new HeadlessHost(new ContentSceneSource(ContentFixture.Content, services.Log), services).Load(19);
        Run(host, Solution.Select(Tap).ToArray());
        // With reporting off not even a learner id is created. The shared sink still holds just
        // the attempt from the first half.
        Assert.Empty(bare.All(LearnerId.RecordKind));
        Assert.Single(_sink.Sent);
    }

    /// <summary>
    /// Null in the last two columns means reporting is off. Without a homepage or activity base,
    /// both are derived from the endpoint's scheme and host. Plain http is accepted for the
    /// loopback address but not for another host, and a trailing slash on the activity base is
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData("https://lrs.example/xapi/", "k", "s", null, null, "https://lrs.example", "https://lrs.example/wiring-trainer/levels")]
    [InlineData("http://127.0.0.1:8080/xapi", "k", "s", "https://school.example", "https://school.example/wt/", "https://school.example", "https://school.example/wt")]
    [InlineData("http://lrs.example/xapi", "k", "s", null, null, null, null)]
    [InlineData("https://lrs.example/xapi", "", "s", null, null, null, null)]
    [InlineData("https://lrs.example/xapi", "k", null, null, null, null, null)]
    [InlineData(null, "k", "s", null, null, null, null)]
    public void Reporting_is_on_only_with_a_safe_endpoint_a_key_and_a_secret(string? endpoint, string? key, string? secret, string? homepage, string? activities,
        string? homepageUsed, string? activitiesUsed)
    {
        var settings = new Dictionary<string, string?>
        {
            [LrsSettings.Endpoint] = endpoint,
            [LrsSettings.Key] = key,
            [LrsSettings.Secret] = secret,
            [LrsSettings.Homepage] = homepage,
            [LrsSettings.ActivityBase] = activities,
        };
        var target = LrsSettings.Target(k => settings.GetValueOrDefault(k));
        // A missing target gives null for both values, which is how the rows with reporting off
        // are checked.
        Assert.Equal(homepageUsed, target?.Homepage);
        Assert.Equal(activitiesUsed, target?.ActivityBase);
    }
}
