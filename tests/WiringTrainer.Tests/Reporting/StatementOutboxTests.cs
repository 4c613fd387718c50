/*
 * Sends statements through OutboxFormPoster and its database to a local FormServer, then compares
 * what the server received with what the poster counts. One test fills the outbox before a poster
 * exists, one varies the server's answer, and one plays a whole visit through the desktop program.
 * The poster delivers in the background, so the tests that own one wait with Eventually.Holds
 * before they assert. Settings are passed as a lookup function over a dictionary, which lets a
 * test change them between storing and sending.
 */
using System.Text;
using System.Text.Json;
using WiringTrainer.Platform;
using WiringTrainer.Reporting;
using WiringTrainer.Tests.Content;
using WiringTrainer.Tests.Forms;
using WiringTrainer.Tests.Window;

namespace WiringTrainer.Tests.Reporting;

/// <summary>Statements through the durable outbox to a record store on the loopback address that checks what a store checks.</summary>
public class StatementOutboxTests
{
    /// <summary>
    /// Both pauses are shorter than the 300 ms wait in the kept-aside case, so an unwanted retry
    /// would show up within it.
    /// </summary>
    private static readonly RetryPauses Quick = new(TimeSpan.FromMilliseconds(50), TimeSpan.FromMilliseconds(200));

    /// <summary>
    /// Each call draws a new statement id, which lets a test match what arrived with what was
    /// stored. An attempt has no outcome yet, so its success value is null.
    /// </summary>
    private static string Statement(XapiVerb verb) => XapiStatement.Build(Guid.NewGuid(), new Learner("Ada", "https://school.example", "learner-1", Guid.NewGuid()), verb,
        new LevelActivity("https://school.example/wt/D/2", "D2 A normally open button", "https://school.example/wt/D"), new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Utc),
        verb == XapiVerb.Attempted ? null : true, new CheckScore(3, 3), TimeSpan.FromSeconds(65.2));

    [Fact]
    public async Task Statements_kept_from_an_earlier_run_go_in_one_batch_with_the_version_and_the_credentials_the_settings_hold_now()
    {
        // The using locals are disposed in reverse order: the poster stops before the database
        // closes, and the folder goes last.
        using var data = new TempData();
        using var server = FormServer.OnFreePort().Start();
        var log = new GameLog();
        var settings = new Dictionary<string, string?> { [LrsSettings.Endpoint] = server.Root, [LrsSettings.Key] = "teacher", [LrsSettings.Secret] = "first-secret" };
        using var db = data.Open(log);
        var kept = new[] { Statement(XapiVerb.Attempted), Statement(XapiVerb.Failed), Statement(XapiVerb.Passed) };
        // This outbox plays the earlier run and is disposed before the poster is made. Entries are
        // stored under the name of the endpoint setting, not its address, so the address is looked
        // up when they are sent.
        using (var earlier = new FormOutbox(db))
            foreach (var s in kept) earlier.Add(LrsSettings.Endpoint, s);

        // Changed after the statements were stored. The Authorization header checked below must
        // carry this value, which shows that credentials are read from the settings and not kept
        // with an entry.
        settings[LrsSettings.Secret] = "mended-secret";
        using var poster = new OutboxFormPoster(db, k => settings.GetValueOrDefault(k), log, Quick);
        await Eventually.Holds(() => poster.Waiting == 0, "the batch delivered");

        // Three stored statements must arrive as one request, not three.
        var batch = Assert.Single(server.Accepted);
        Assert.Equal(new Uri(server.Root).AbsolutePath + "statements", batch.Path);
        Assert.StartsWith("application/json", batch.ContentType);
        Assert.Equal("1.0.3", batch.Headers!["X-Experience-API-Version"]);
        // Basic authentication is the key and secret joined by a colon, as UTF-8 bytes in Base64.
        Assert.Equal("Basic " + Convert.ToBase64String(Encoding.UTF8.GetBytes("teacher:mended-secret")), batch.Headers["Authorization"]);
        Assert.False(string.IsNullOrEmpty(batch.IdempotencyKey));
        var ids = JsonDocument.Parse(batch.Body).RootElement.EnumerateArray().Select(s => s.GetProperty("id").GetString()).ToArray();
        // Compared as a sequence, so the batch must also keep the order in which the statements
        // were stored.
        Assert.Equal(kept.Select(s => JsonDocument.Parse(s).RootElement.GetProperty("id").GetString()), ids);
        // Statements have a counter of their own: three delivered here leave the Delivered count
        // at 0.
        Assert.Equal(3, poster.StatementsDelivered);
        Assert.Equal(0, poster.Delivered);

        // The credentials live in the settings alone: never in the progress file, never in the log.
        var stored = Directory.GetFiles(data.Folder).Where(f => !f.EndsWith(".lock", StringComparison.Ordinal)).Select(File.ReadAllBytes).Select(Encoding.UTF8.GetString);
        Assert.DoesNotContain(stored, f => f.Contains("secret") || f.Contains("teacher"));
        // The slice drops the six characters of "Basic ", so the encoded credentials are searched
        // for on their own as well.
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains("secret") || l.Text.Contains("teacher") || l.Text.Contains(batch.Headers["Authorization"][6..]));
    }

    /// <summary>
    /// 401 and 503 may pass once the settings or the store recover, so the batch stays waiting. 400
    /// condemns the content itself, and sending the same bytes again would not help.
    /// </summary>
    [Theory]
    [InlineData(401, true)]
    [InlineData(503, true)]
    [InlineData(400, false)]
    public async Task A_store_that_refuses_the_credentials_or_is_busy_gets_the_statements_again_a_malformed_batch_is_kept_aside(int answer, bool triedAgain)
    {
        using var data = new TempData();
        using var server = FormServer.OnFreePort().Start();
        server.Status = answer;
        var log = new GameLog();
        var settings = new Dictionary<string, string?> { [LrsSettings.Endpoint] = server.Root, [LrsSettings.Key] = "k", [LrsSettings.Secret] = "s" };
        using var db = data.Open(log);
        using var poster = new OutboxFormPoster(db, k => settings.GetValueOrDefault(k), log, Quick);
        // Goes through OutboxStatements, the way in for a level's statements, whereas the test
        // above writes to the outbox directly.
        new OutboxStatements(poster, k => settings.GetValueOrDefault(k)).Send(Statement(XapiVerb.Passed));
        if (triedAgain)
        {
            // Arrived includes refused requests, so 2 means that the first refusal was followed by
            // another try. Only then does the server start to accept.
            await Eventually.Holds(() => server.Arrived >= 2, "a second try");
            server.Status = 200;
            await Eventually.Holds(() => poster.Waiting == 0, "delivery once the store accepts");
            // The refused tries are not in Accepted, so one entry means that the statement was
            // taken once.
            Assert.Single(server.Accepted);
            Assert.Equal(0, poster.Rejected);
        }
        else
        {
            await Eventually.Holds(() => poster.Rejected == 1, "the batch kept aside");
            await Task.Delay(300);                            // several retry pauses: it is not sent again
            Assert.Equal(1, server.Arrived);
        }
    }

    [Fact]
    public void Play_reports_a_visit_to_the_store_through_the_real_outbox()
    {
        using var data = new TempData();
        using var server = FormServer.OnFreePort().Start();
        // Six taps, one step per line. The closing newline ends the last step.
        var steps = string.Join('\n', "SUP.L PB1.13 PB1.14 PL3.X1 PL3.X2 SUP.N".Split(' ').Select(StepLines.Tap)) + "\n";
        var (code, output) = DesktopProgram.Run(["play", "--scene", "19", "--quest", "2", "--type", "1",
            $"--Lrs:Endpoint={server.Root}", "--Lrs:Key=k", "--Lrs:Secret=s", "--Lrs:ActivityBase=https://school.example/wt"],
            withDisplay: false, dataFolder: data.Folder, input: steps);

        Assert.True(code == 0, output);
        // Steps are numbered from 0, so step 5 is the answer to the sixth and last tap.
        var last = JsonDocument.Parse(output.Split('\n').Last(l => l.StartsWith("{\"step\":5", StringComparison.Ordinal))).RootElement;
        Assert.Equal(2, last.GetProperty("statements").GetInt32());
        // The statements may come in one batch or in several, so the batches are flattened first.
        // There is no polling here: both statements must have been delivered by the time Run
        // returns.
        var verbs = server.Accepted.SelectMany(b => JsonDocument.Parse(b.Body).RootElement.EnumerateArray())
            .Select(s => (s.GetProperty("verb").GetProperty("id").GetString(), s.GetProperty("object").GetProperty("id").GetString()));
        Assert.Equal([("http://adlnet.gov/expapi/verbs/attempted", "https://school.example/wt/D/2"), ("http://adlnet.gov/expapi/verbs/passed", "https://school.example/wt/D/2")], verbs);
    }
}
