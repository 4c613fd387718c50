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
/// a sender task off the main thread, and removed right after the endpoint accepts it (2xx). What is not
/// accepted stays and is tried again after a growing pause, at start-up and while the game runs. The
/// log names the endpoint setting and the outcome, never the fields.
/// </summary>
public sealed class OutboxFormPoster : IFormPoster, IDisposable
{
    private readonly FormOutbox _outbox;
    private readonly Func<string, string?> _setting;
    private readonly IGameLog _log;
    private readonly RetryPauses _pauses;
    private readonly HttpClient _http;
    private readonly CancellationTokenSource _stop = new();
    private readonly SemaphoreSlim _wake = new(0);
    private readonly ConcurrentDictionary<long, FormPostHandle> _handles = new();
    private readonly Dictionary<long, (int Failures, DateTime Due)> _retries = new();

    public OutboxFormPoster(GameDatabase db, Func<string, string?> setting, IGameLog log, RetryPauses? pauses = null, HttpClient? http = null)
    {
        _outbox = new FormOutbox(db);
        _setting = setting;
        _log = log;
        _pauses = pauses ?? RetryPauses.Default;
        _http = http ?? new HttpClient { Timeout = TimeSpan.FromSeconds(30) };
        Sender = Task.Run(() => RunAsync(_stop.Token));
    }

    /// <summary>The sender loop (ends when the poster is disposed).</summary>
    public Task Sender { get; }

    public int Waiting => _outbox.Pending().Count;

    public FormPostHandle Post(string endpointSetting, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        var handle = new FormPostHandle();
        var id = _outbox.Add(endpointSetting, FormEncoding.Encode(fields));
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
        foreach (var entry in _outbox.Pending())
        {
            if (_retries.TryGetValue(entry.Id, out var retry) && retry.Due > DateTime.UtcNow)
            {
                nextDue = Earliest(nextDue, retry.Due);
                continue;
            }
            var delivered = await SendAsync(entry, stop);
            if (delivered && _outbox.Remove(entry.Id))
            {
                _retries.Remove(entry.Id);
                Finish(entry.Id, true);
                _log.Info($"A form post to {entry.EndpointSetting} was delivered.");
                continue;
            }
            if (stop.IsCancellationRequested) return null;
            var failures = (_retries.TryGetValue(entry.Id, out var r) ? r.Failures : 0) + 1;
            var pause = _pauses.After(failures);
            _retries[entry.Id] = (failures, DateTime.UtcNow + pause);
            nextDue = Earliest(nextDue, DateTime.UtcNow + pause);
            Finish(entry.Id, false);
            _log.Info($"The form post to {entry.EndpointSetting} stays in the outbox; next try in {pause.TotalSeconds:0.#} s.");
        }
        return nextDue;
    }

    private async Task<bool> SendAsync(OutboxEntry entry, CancellationToken stop)
    {
        var (uri, problem) = FormEndpoint.Check(_setting(entry.EndpointSetting));
        if (uri is null)
        {
            _log.Warning($"The setting {entry.EndpointSetting} {problem}; its form post waits in the outbox.");
            return false;
        }
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, uri) { Content = new StringContent(entry.Body) };
            request.Content.Headers.ContentType = new MediaTypeHeaderValue(FormEncoding.ContentType) { CharSet = "utf-8" };
            // Headers are enough to know the outcome, so the record of delivery follows the answer at once.
            using var response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, stop);
            if (response.IsSuccessStatusCode) return true;
            _log.Warning($"The endpoint of {entry.EndpointSetting} answered {(int)response.StatusCode}.");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException && !stop.IsCancellationRequested)
        {
            _log.Warning($"The endpoint of {entry.EndpointSetting} could not be reached ({e.GetType().Name}).");
        }
        catch (OperationCanceledException)
        {
        }
        return false;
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
        _http.Dispose();
    }
}
