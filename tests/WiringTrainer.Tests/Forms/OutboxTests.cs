/*
 * Runs the OutboxFormPoster against a local FormServer and a temporary database, through delivery,
 * outages, refusals, redirects and a restart. Post queues the fields and returns a handle whose
 * IsDone turns true after the first attempt, whatever its outcome; Delivered tells whether it was
 * accepted. Waiting counts the posts still queued and Rejected those given up after a refusal.
 * Sending happens in the background, so the tests wait with Eventually.Holds, and use a fixed
 * delay where they must show that nothing more happens.
 */
using WiringTrainer.Platform;

namespace WiringTrainer.Tests.Forms;

public class OutboxTests
{
    /// <summary>
    /// Short pauses let several tries fit into a test: a fixed delay of 500 ms is longer than two
    /// pauses of 200 ms.
    /// </summary>
    private static readonly RetryPauses Quick = new(TimeSpan.FromMilliseconds(50), TimeSpan.FromMilliseconds(200));

    /// <summary>
    /// The order matters: tests read the message back as Fields[2].
    /// </summary>
    private static KeyValuePair<string, string>[] Contact(string name, string email, string message) =>
    [
        new("entry.1354050975", name),
        new("entry.618644617", email),
        new("entry.1222637126", message),
    ];

    /// <summary>
    /// The address is looked up through a delegate, not copied, because a server's Url changes if
    /// Start has to move it to another port. Keys other than ContactUrl have no address here.
    /// </summary>
    private static OutboxFormPoster Poster(GameDatabase db, FormServer server, GameLog log) =>
        new(db, key => key == FormEndpoint.ContactUrl ? server.Url : null, log, Quick);

    [Fact]
    public async Task A_contact_post_arrives_with_its_keys_in_order_and_every_value_unchanged()
    {
        using var data = new TempData();
        using var server = FormServer.OnFreePort().Start();
        var log = new GameLog();
        using var db = data.Open(log);
        using var poster = Poster(db, server, log);
        // These values break when encoding is incomplete: a bare & would split the field, a bare +
        // would arrive as a space, and %20 must come back as three characters. Both kinds of line
        // break must survive too.
        var fields = Contact("Zoë Ångström-Núñez", "a+b@example.org", "Line one\nA & B = C + D?\r\n%20 100% 電気 😀");

        var handle = poster.Post(FormEndpoint.ContactUrl, fields);
        // Empty values are still fields: all three keys must arrive, none dropped.
        var empty = poster.Post(FormEndpoint.ContactUrl, Contact("", "", ""));
        await Eventually.Holds(() => handle.IsDone && empty.IsDone, "both posts answered");

        Assert.True(handle.Delivered);
        var received = server.Accepted;
        Assert.Equal(2, received.Count);
        Assert.Equal(fields, received[0].Fields);
        Assert.Equal(Contact("", "", ""), received[1].Fields);
        Assert.StartsWith(FormEncoding.ContentType, received[0].ContentType);
        Assert.Equal(0, poster.Waiting);
        // The log may tell of a post but must not repeat the name, address or message typed into
        // it.
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains("Zoë") || l.Text.Contains("a+b@") || l.Text.Contains("Line one"));
    }

    [Fact]
    public async Task A_post_to_an_endpoint_that_is_down_waits_and_arrives_once_when_it_comes_up()
    {
        using var data = new TempData();
        // Not started yet: the port was probed and let go again, so the first attempt finds no
        // listener.
        using var server = FormServer.OnFreePort();
        var log = new GameLog();
        using var db = data.Open(log);
        using var poster = Poster(db, server, log);

        var handle = poster.Post(FormEndpoint.ContactUrl, Contact("Ann", "ann@example.org", "hello"));
        await Eventually.Holds(() => handle.IsDone, "the first attempt");
        Assert.False(handle.Delivered);
        Assert.Equal(1, poster.Waiting);

        server.Start();
        await Eventually.Holds(() => poster.Waiting == 0, "delivery after the endpoint came up");
        await Task.Delay(500);                                // several retry pauses: nothing more is sent
        // Snapshot includes arrivals with any answer, so a second copy would show up here even if
        // it had been refused.
        Assert.Single(server.Snapshot());
        Assert.Equal("hello", server.Accepted[0].Fields[2].Value);
    }

    [Fact]
    public async Task An_error_answer_keeps_the_post_queued_until_the_endpoint_accepts_it()
    {
        using var data = new TempData();
        using var server = FormServer.OnFreePort().Start();
        server.Status = 500;
        var log = new GameLog();
        using var db = data.Open(log);
        using var poster = Poster(db, server, log);

        poster.Post(FormEndpoint.ContactUrl, Contact("Ann", "ann@example.org", "hello"));
        // At least three, since another try may arrive between the check and the next line.
        await Eventually.Holds(() => server.Arrived >= 3, "three refused attempts");
        Assert.Equal(1, poster.Waiting);
        Assert.Contains(log.Lines, l => l.Level == LogLevelName.Warning && l.Text.Contains("answered 500"));

        // Acceptance is not tied to 200: an answer of 204 also takes the post off the queue.
        server.Status = 204;
        await Eventually.Holds(() => poster.Waiting == 0, "acceptance");
        Assert.Single(server.Accepted);
        // Covers the refused tries as well: each one has to carry the complete fields, not just
        // the accepted one.
        Assert.All(server.Snapshot(), r => Assert.Equal(Contact("Ann", "ann@example.org", "hello"), r.Fields));
    }

    [Fact]
    public async Task A_post_cut_off_before_its_delivery_was_recorded_is_delivered_by_the_next_start()
    {
        using var data = new TempData();
        using var server = FormServer.OnFreePort().Start();
        // While held, the server records the request with AnsweredWith 0 and sends no answer, so
        // the post arrives without counting as accepted.
        server.Hold = true;
        var log = new GameLog();
        // The block ends the first run in the middle of the test. The poster is disposed before
        // the database, and the post has to outlive both in the stored data.
        using (var db = data.Open(log))
        using (var poster = Poster(db, server, log))
        {
            poster.Post(FormEndpoint.ContactUrl, Contact("Ann", "ann@example.org", "sent before the crash"));
            await Eventually.Holds(() => server.Arrived == 1, "the request on the wire");
        }                                                     // the game goes away with no answer recorded

        // Must be cleared before the next poster exists, because that one may send at once and
        // would be held as well.
        server.Hold = false;
        using var reopened = data.Open(log);
        // Nothing is posted again: creating a poster on the reopened database is enough to pick up
        // what was left there.
        using var next = Poster(reopened, server, log);
        await Eventually.Holds(() => next.Waiting == 0, "delivery by the next start");
        Assert.Single(server.Accepted);
        Assert.Equal("sent before the crash", server.Accepted[0].Fields[2].Value);
    }

    /// <summary>
    /// Check yields a null Uri for a setting that may not be used. Plain http is allowed only when
    /// the whole host is loopback: 127.0.0.1.example.org merely begins like one and is refused. An
    /// address without a scheme, an empty one and null are refused too.
    /// </summary>
    [Theory]
    [InlineData("https://forms.example.org/d/e/x/formResponse", true)]
    [InlineData("http://127.0.0.1:8080/formResponse", true)]
    [InlineData("http://localhost/formResponse", true)]
    [InlineData("http://[::1]:9/formResponse", true)]
    [InlineData("http://forms.example.org/formResponse", false)]
    [InlineData("http://127.0.0.1.example.org/formResponse", false)]
    [InlineData("ftp://forms.example.org/formResponse", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("forms.example.org/formResponse", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_https_and_loopback_http_endpoints_are_used(string? setting, bool usable) =>
        Assert.Equal(usable, FormEndpoint.Check(setting).Uri is not null);

    [Fact]
    public async Task A_bad_endpoint_setting_is_logged_and_the_post_waits_in_the_outbox()
    {
        using var data = new TempData();
        var log = new GameLog();
        using var db = data.Open(log);
        // Every key gets a plain http address on a host that is not loopback, so the refusal comes
        // from the check and not from a failed connection.
        using var poster = new OutboxFormPoster(db, _ => "http://forms.example.org/formResponse", log, Quick);

        var handle = poster.Post(FormEndpoint.SponsorUrl, Contact("Ann", "ann@example.org", "secret offer"));
        await Eventually.Holds(() => handle.IsDone, "the first attempt");
        Assert.False(handle.Delivered);
        Assert.Equal(1, poster.Waiting);
        // The warning has to name the setting and mention https, so that the reader of the log
        // knows what to correct.
        Assert.Contains(log.Lines, l => l.Level == LogLevelName.Warning && l.Text.Contains(FormEndpoint.SponsorUrl) && l.Text.Contains("https"));
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains("secret offer") || l.Text.Contains("ann@"));
    }

    [Theory]
    [InlineData(302)]
    [InlineData(307)]
    [InlineData(308)]
    public async Task A_redirect_is_not_followed_and_the_post_stays_in_the_outbox(int status)
    {
        using var data = new TempData();
        using var elsewhere = FormServer.OnFreePort().Start();
        using var server = FormServer.OnFreePort().Start();
        server.Status = status;
        // The redirect points at a second live server, so a poster that followed it would leave a
        // trace there. With 307 and 308 a client that follows repeats the method and body, which
        // would hand the message to the other address.
        server.Location = elsewhere.Url;
        var log = new GameLog();
        using var db = data.Open(log);
        using var poster = Poster(db, server, log);

        var handle = poster.Post(FormEndpoint.ContactUrl, Contact("Ann", "ann@example.org", "private"));
        await Eventually.Holds(() => handle.IsDone, "the first attempt");
        // Gives a followed redirect time to reach the other server before its arrivals are
        // counted.
        await Task.Delay(300);

        Assert.False(handle.Delivered);
        Assert.Equal(0, elsewhere.Arrived);
        // Retries may already have run during the delay, so the exact number is open.
        Assert.True(server.Arrived >= 1);
        Assert.Equal(1, poster.Waiting);
        Assert.Contains(log.Lines, l => l.Level == LogLevelName.Warning && l.Text.Contains($"answered {status}") && l.Text.Contains("not followed"));
    }

    [Fact]
    public async Task Every_try_of_a_post_carries_its_own_stable_idempotency_key()
    {
        using var data = new TempData();
        using var server = FormServer.OnFreePort().Start();
        server.Status = 503;
        var log = new GameLog();
        using var db = data.Open(log);
        using var poster = Poster(db, server, log);

        poster.Post(FormEndpoint.ContactUrl, Contact("Ann", "", "first"));
        await Eventually.Holds(() => server.Arrived >= 3, "three tries");
        server.Status = 200;
        poster.Post(FormEndpoint.ContactUrl, Contact("Bob", "", "second"));
        await Eventually.Holds(() => poster.Waiting == 0, "both delivered");

        // Groups the tries by message and keeps the distinct keys of each group: three tries with
        // one key leave one entry, so Assert.Single fails if a retry made a new key.
        var keys = server.Snapshot().GroupBy(r => r.Fields[2].Value).ToDictionary(g => g.Key, g => g.Select(r => r.IdempotencyKey).Distinct().ToList());
        var first = Assert.Single(keys["first"]);
        var second = Assert.Single(keys["second"]);
        Assert.False(string.IsNullOrEmpty(first));
        // Two posts must differ, or a receiver using the key to drop repeats would lose the
        // second.
        Assert.NotEqual(first, second);
    }

    /// <summary>
    /// The flag tells whether the answer is final. 400, 404 and 413 end the tries, while 408 and
    /// 429 leave the post queued.
    /// </summary>
    [Theory]
    [InlineData(400, true)]
    [InlineData(404, true)]
    [InlineData(413, true)]
    [InlineData(408, false)]
    [InlineData(429, false)]
    public async Task A_refusal_marks_the_post_rejected_but_a_timeout_or_throttle_is_tried_again(int status, bool rejected)
    {
        using var data = new TempData();
        using var server = FormServer.OnFreePort().Start();
        server.Status = status;
        var log = new GameLog();
        using var db = data.Open(log);
        using var poster = Poster(db, server, log);

        poster.Post(FormEndpoint.ContactUrl, Contact("Ann", "", "hello"));
        if (rejected)
        {
            // A try lost on the way (a busy machine) may come first; once refused, nothing more is sent.
            await Eventually.Holds(() => poster.Rejected == 1, "the refusal recorded");
            // Counted only after the refusal is recorded, so earlier lost tries do not matter; any
            // later arrival would be a retry of a rejected post.
            var arrived = server.Arrived;
            await Task.Delay(400);                            // several retry pauses
            Assert.Equal(arrived, server.Arrived);
            Assert.Equal(0, poster.Waiting);
            Assert.Single(log.Lines, l => l.Text.Contains("refused by its endpoint"));
        }
        else
        {
            await Eventually.Holds(() => server.Arrived >= 2, $"{status} tried again");
            // Two tries have arrived, yet the post is neither rejected nor gone from the queue.
            Assert.Equal((0, 1), (poster.Rejected, poster.Waiting));
        }
    }

    [Fact]
    public void A_post_claimed_by_one_sender_is_not_taken_by_another()
    {
        using var data = new TempData();
        using var db = data.Open(new GameLog());
        // Two outboxes on one database act as two senders, so a claim made through one has to be
        // visible to the other and cannot live only in the object.
        using var one = new FormOutbox(db);
        using var other = new FormOutbox(db);
        var id = one.Add(FormEndpoint.ContactUrl, "a=1");

        Assert.True(one.Claim(id));
        Assert.False(other.Claim(id));
        // Releasing gives up the claim but keeps the post, so the other sender can take it next.
        one.Release(id);
        Assert.True(other.Claim(id));
    }
}
