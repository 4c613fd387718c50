using System.Net;
using System.Net.Sockets;

namespace WiringTrainer.Tests.Forms;

/// <summary>
/// A web form endpoint on the loopback address: records each post it receives (fields decoded in order,
/// and its idempotency key), answers with the status it is given (and <see cref="Location"/> on a
/// redirect), or holds the answer back while <see cref="Hold"/> is set.
/// </summary>
public sealed class FormServer : IDisposable
{
    private HttpListener _listener = new();
    private int _port;
    private readonly List<Received> _received = new();
    private readonly TaskCompletionSource _released = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>One request as it arrived; <see cref="Fields"/> are decoded for form bodies only, <see cref="Body"/> is the text as sent.</summary>
    public sealed record Received(string ContentType, IReadOnlyList<KeyValuePair<string, string>> Fields, int AnsweredWith, string? IdempotencyKey = null,
        string Body = "", string Path = "", IReadOnlyDictionary<string, string>? Headers = null);

    private FormServer(int port) => _port = port;

    // A path of its own: a post meant for another test's server that happens to get the same port is not taken for this one's.
    private readonly string _path = $"forms-{Guid.NewGuid():N}";

    /// <summary>Read when a post is sent, so a server that had to move to another port is still found.</summary>
    public string Url => $"http://127.0.0.1:{_port}/{_path}/formResponse";

    /// <summary>The folder the server answers under (a record store's endpoint: its statements resource lies beneath).</summary>
    public string Root => Url[..(Url.LastIndexOf('/') + 1)];
    public int Status { get; set; } = 200;
    public bool Hold { get; set; }
    public string? Location { get; set; }
    public int Arrived => Snapshot().Count;

    public IReadOnlyList<Received> Snapshot()
    {
        lock (_received) return _received.ToList();
    }

    public IReadOnlyList<Received> Accepted => Snapshot().Where(r => r.AnsweredWith is >= 200 and < 300).ToList();

    /// <summary>A free port, taken by the server when <see cref="Start"/> runs (or never, for an endpoint that is down).</summary>
    public static FormServer OnFreePort() => new(FreePort());

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>
    /// Listens on the port; when another process took it since it was probed (test runs share the machine),
    /// moves to a fresh one rather than failing the test.
    /// </summary>
    public FormServer Start()
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                _listener.Prefixes.Add(Root);
                _listener.Start();
                break;
            }
            catch (HttpListenerException) when (attempt < 10)
            {
                // The failed listener is dropped, not closed: closing one that never bound binds its port again.
                _listener = new HttpListener();
                _port = FreePort();
            }
        }
        _ = Task.Run(ServeAsync);
        return this;
    }

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            using var reader = new StreamReader(context.Request.InputStream, System.Text.Encoding.UTF8);
            var body = await reader.ReadToEndAsync();
            if (Hold)
            {
                lock (_received) _received.Add(new Received(context.Request.ContentType ?? "", Decode(body), 0));
                _ = _released.Task.ContinueWith(_ => context.Response.Abort(), TaskScheduler.Default);
                continue;
            }
            var status = Status;
            var request = context.Request;
            var headers = request.Headers.AllKeys.OfType<string>().ToDictionary(k => k, k => request.Headers[k] ?? "", StringComparer.OrdinalIgnoreCase);
            var fields = (request.ContentType ?? "").StartsWith("application/x-www-form-urlencoded", StringComparison.Ordinal) ? Decode(body) : [];
            lock (_received) _received.Add(new Received(request.ContentType ?? "", fields, status, request.Headers["Idempotency-Key"], body, request.Url?.AbsolutePath ?? "", headers));
            context.Response.StatusCode = status;
            if (Location is { } to) context.Response.RedirectLocation = to;
            context.Response.Close();
        }
    }

    /// <summary>Form decoding as a web form's handler does it, independent of the game's encoder.</summary>
    public static IReadOnlyList<KeyValuePair<string, string>> Decode(string body) =>
        body.Length == 0
            ? []
            : body.Split('&').Select(pair =>
            {
                var at = pair.IndexOf('=');
                return KeyValuePair.Create(WebUtility.UrlDecode(pair[..at]), WebUtility.UrlDecode(pair[(at + 1)..]));
            }).ToList();

    public void Dispose()
    {
        _released.TrySetResult();
        // Close alone: after Stop it would look the port up again and bind it, failing when another process has it.
        _listener.Close();
    }
}
