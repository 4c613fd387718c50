using System.Collections.Concurrent;
using System.Net.Http.Headers;

namespace WiringTrainer.Platform;

/// <summary>When a post that failed is tried again: the first pause, doubled after each failure up to the longest.</summary>
public sealed record RetryPauses(TimeSpan First, TimeSpan Longest)
{
    public static RetryPauses Default { get; } = new(TimeSpan.FromSeconds(5), TimeSpan.FromMinutes(10));

    public TimeSpan After(int failures) =>
        TimeSpan.FromTicks(Math.Min(Longest.Ticks, First.Ticks * (1L << Math.Min(failures - 1, 30))));
}

/// <summary>
/// Posts through the durable outbox: a post is written to the progress file before it is sent, sent by
/// a sender task off the main thread, and removed right after the endpoint accepts it (2xx). Every try
/// carries the post's own <c>Idempotency-Key</c>, so a receiver can drop a repeat. Redirects are never
/// followed (they would carry names and messages to another address): a 3xx, a 5xx, a 408 or a 429, or no
/// answer, leaves the post to be tried again after a growing pause, at start-up and while the game runs;
/// any other 4xx marks it rejected, kept but not sent again. Statements for the learning record store
/// share the outbox: each is its own row, and the due ones go together in one post. The log names the
/// endpoint setting and the outcome, never the fields.
/// </summary>
public sealed class OutboxFormPoster : IFormPoster, IDisposable
{
    private readonly FormOutbox _outbox;
    private readonly Func<string, string?> _setting;
    private readonly IGameLog _log;
    private readonly RetryPauses _pauses;
    private HttpClient? _http;
    private readonly CancellationTokenSource _stop = new();
    private readonly SemaphoreSlim _wake = new(0);
    private readonly ConcurrentDictionary<long, FormPostHandle> _handles = new();
    private readonly Dictionary<long, (int Failures, DateTime Due)> _retries = new();

    public OutboxFormPoster(GameDatabase db, Func<string, string?> setting, IGameLog log, RetryPauses? pauses = null)
    {
        _outbox = new FormOutbox(db);
        _setting = setting;
        _log = log;
        _pauses = pauses ?? RetryPauses.Default;
        Sender = Task.Run(() => RunAsync(_stop.Token));
    }

    /// <summary>The sender loop (ends when the poster is disposed).</summary>
    public Task Sender { get; }

    public const string IdempotencyHeader = "Idempotency-Key";

    public int Waiting => _outbox.Pending().Count;

    /// <summary>Posts refused for good by their endpoint, kept in the outbox.</summary>
    public int Rejected => _outbox.Rejected().Count;

    /// <summary>Posts the endpoint has accepted since this poster started.</summary>
    public int Delivered => _delivered;

    private int _delivered;

    public bool CanSend(string endpointSetting) => FormEndpoint.Check(_setting(endpointSetting)).Uri is not null;

    /// <summary>Waits until every post handed in has had its first try, or the time is up; true when none is left waiting.</summary>
    public bool Settle(TimeSpan limit)
    {
        var until = DateTime.UtcNow + limit;
        while (!_handles.IsEmpty && DateTime.UtcNow < until) Thread.Sleep(10);
        return _handles.IsEmpty;
    }

    /// <summary>Statements the record store has accepted since this poster started.</summary>
    public int StatementsDelivered => _statementsDelivered;

    private int _statementsDelivered;

    public FormPostHandle Post(string endpointSetting, IReadOnlyList<KeyValuePair<string, string>> fields) =>
        Enqueue(endpointSetting, FormEncoding.Encode(fields));

    /// <summary>Keeps a body for the endpoint a setting names and wakes the sender; statements for the record store are sent in batches.</summary>
    public FormPostHandle Enqueue(string endpointSetting, string body)
    {
        var handle = new FormPostHandle();
        long id;
        try
        {
            id = _outbox.Add(endpointSetting, body);
        }
        catch (StoreException e)
        {
            _log.Error($"A post to {endpointSetting} could not be kept in the outbox ({e.Message.Trim()}); it was not sent.");
            handle.Complete(delivered: false);
            return handle;
        }
        _handles[id] = handle;
        _wake.Release();
        return handle;
    }

    private async Task RunAsync(CancellationToken stop)
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                var nextDue = await SendDueAsync(stop);
                var pause = nextDue is { } due ? due - DateTime.UtcNow : Timeout.InfiniteTimeSpan;
                if (pause != Timeout.InfiniteTimeSpan && pause < TimeSpan.Zero) pause = TimeSpan.Zero;
                await _wake.WaitAsync(pause, stop);
            }
        }
        catch (Exception) when (stop.IsCancellationRequested)
        {
            // Closing mid-send: what was not recorded as delivered is sent by the next start.
        }
    }

    /// <summary>Sends every post that is due, oldest first; gives the earliest time a waiting post is due again.</summary>
    private async Task<DateTime?> SendDueAsync(CancellationToken stop)
    {
        DateTime? nextDue = null;
        var pending = _outbox.Pending();
        var taken = new HashSet<long>();
        foreach (var entry in pending)
        {
            if (taken.Contains(entry.Id)) continue;
            if (_retries.TryGetValue(entry.Id, out var retry) && retry.Due > DateTime.UtcNow)
            {
                nextDue = Earliest(nextDue, retry.Due);
                continue;
            }
            var batch = Batch(entry, pending, taken);
            if (batch.Count == 0) continue;
            var outcome = await SendAsync(batch, stop);
            foreach (var sent in batch)
            {
                var due = Settle(sent, outcome, stop);
                if (stop.IsCancellationRequested) return null;
                if (due is { } d) nextDue = Earliest(nextDue, d);
            }
        }
        return nextDue;
    }

    /// <summary>The post, or for the record store every due statement after it too (up to a batch), each claimed for this run.</summary>
    private List<OutboxEntry> Batch(OutboxEntry first, IReadOnlyList<OutboxEntry> pending, HashSet<long> taken)
    {
        var candidates = first.EndpointSetting == LrsSettings.Endpoint
            ? pending.Where(e => e.EndpointSetting == LrsSettings.Endpoint && !taken.Contains(e.Id) && !IsWaiting(e)).Take(StatementRequest.BatchSize)
            : [first];
        var batch = new List<OutboxEntry>();
        foreach (var e in candidates)
            if (_outbox.Claim(e.Id))
            {
                taken.Add(e.Id);
                batch.Add(e);
            }
        return batch;
    }

    private bool IsWaiting(OutboxEntry e) => _retries.TryGetValue(e.Id, out var r) && r.Due > DateTime.UtcNow;

    /// <summary>Records a try's outcome for one post; gives when it is due again if it stays.</summary>
    private DateTime? Settle(OutboxEntry entry, Outcome outcome, CancellationToken stop)
    {
        var what = entry.EndpointSetting == LrsSettings.Endpoint ? "A statement" : "A form post";
        if (outcome == Outcome.Delivered && _outbox.Remove(entry.Id))
        {
            _retries.Remove(entry.Id);
            if (entry.EndpointSetting == LrsSettings.Endpoint) Interlocked.Increment(ref _statementsDelivered);
            else Interlocked.Increment(ref _delivered);
            Finish(entry.Id, true);
            _log.Info($"{what} to {entry.EndpointSetting} was delivered.");
            return null;
        }
        if (outcome == Outcome.Rejected)
        {
            _outbox.Reject(entry.Id);
            _retries.Remove(entry.Id);
            Finish(entry.Id, false);
            _log.Warning($"{what} to {entry.EndpointSetting} was refused by its endpoint; it is kept in the outbox and not sent again.");
            return null;
        }
        _outbox.Release(entry.Id);
        if (stop.IsCancellationRequested) return null;
        var failures = (_retries.TryGetValue(entry.Id, out var r) ? r.Failures : 0) + 1;
        var pause = _pauses.After(failures);
        _retries[entry.Id] = (failures, DateTime.UtcNow + pause);
        Finish(entry.Id, false);
        _log.Info($"{what} to {entry.EndpointSetting} stays in the outbox; next try in {pause.TotalSeconds:0.#} s.");
        return DateTime.UtcNow + pause;
    }

    private enum Outcome { Delivered, Retry, Rejected }

    private async Task<Outcome> SendAsync(IReadOnlyList<OutboxEntry> batch, CancellationToken stop)
    {
        var setting = batch[0].EndpointSetting;
        var statements = setting == LrsSettings.Endpoint;
        var (uri, problem) = FormEndpoint.Check(_setting(setting));
        if (uri is null)
        {
            _log.Warning($"The setting {setting} {problem}; its posts wait in the outbox.");
            return Outcome.Retry;
        }
        try
        {
            using var request = statements ? StatementRequest.Build(uri, batch, _setting) : FormRequest(uri, batch[0]);
            request.Headers.Add(IdempotencyHeader, StatementRequest.IdempotencyKey(batch));
            // Headers are enough to know the outcome, so the record of delivery follows the answer at once.
            using var response = await Http().SendAsync(request, HttpCompletionOption.ResponseHeadersRead, stop);
            var status = (int)response.StatusCode;
            if (response.IsSuccessStatusCode) return Outcome.Delivered;
            if (status is >= 300 and < 400)
            {
                _log.Warning($"The endpoint of {setting} answered {status}, a redirect, which is not followed.");
                return Outcome.Retry;
            }
            _log.Warning($"The endpoint of {setting} answered {status}.");
            // A record store that refuses the credentials is waiting for the teacher to mend Lrs:Key or Lrs:Secret: the class's records wait too.
            if (statements && status is 401 or 403) return Outcome.Retry;
            return status is >= 400 and < 500 and not 408 and not 429 ? Outcome.Rejected : Outcome.Retry;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException && !stop.IsCancellationRequested)
        {
            _log.Warning($"The endpoint of {setting} could not be reached ({e.GetType().Name}).");
        }
        catch (OperationCanceledException)
        {
        }
        return Outcome.Retry;
    }

    private static HttpRequestMessage FormRequest(Uri uri, OutboxEntry entry)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, uri) { Content = new StringContent(entry.Body) };
        request.Content.Headers.ContentType = new MediaTypeHeaderValue(FormEncoding.ContentType) { CharSet = "utf-8" };
        return request;
    }

    private void Finish(long id, bool delivered)
    {
        if (_handles.TryRemove(id, out var handle)) handle.Complete(delivered);
    }

    private static DateTime Earliest(DateTime? a, DateTime b) => a is { } x && x < b ? x : b;

    public void Dispose()
    {
        _stop.Cancel();
        _outbox.Dispose();
        _http?.Dispose();
    }

    // Made at the first send (only the sender loop sends), so a start with nothing to send loads no networking.
    private HttpClient Http() => _http ??= new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = TimeSpan.FromSeconds(30) };
}
