using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;

namespace WiringTrainer.Platform;

/// <summary>
/// One POST of a batch of xAPI statements: a JSON array of the stored statements, the xAPI version header
/// and Basic authentication from the key and secret as the settings hold them at this moment.
/// </summary>
public static class StatementRequest
{
    public const string VersionHeader = "X-Experience-API-Version";
    public const string Version = "1.0.3";

    /// <summary>At most this many statements go in one post.</summary>
    public const int BatchSize = 50;

    public static HttpRequestMessage Build(Uri endpoint, IReadOnlyList<OutboxEntry> batch, Func<string, string?> setting)
    {
        var body = new StringBuilder("[");
        for (var i = 0; i < batch.Count; i++) body.Append(i == 0 ? "" : ",").Append(batch[i].Body);
        var request = new HttpRequestMessage(HttpMethod.Post, LrsSettings.StatementsUri(endpoint))
        {
            Content = new StringContent(body.Append(']').ToString(), Encoding.UTF8, "application/json"),
        };
        request.Headers.Add(VersionHeader, Version);
        var credentials = Encoding.UTF8.GetBytes($"{setting(LrsSettings.Key)}:{setting(LrsSettings.Secret)}");
        request.Headers.Authorization = new AuthenticationHeaderValue("Basic", Convert.ToBase64String(credentials));
        return request;
    }

    /// <summary>One key for the batch, the same on every try of the same statements.</summary>
    public static string IdempotencyKey(IReadOnlyList<OutboxEntry> batch) =>
        batch.Count == 1 ? batch[0].Token : Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join(',', batch.Select(e => e.Token)))))[..32];
}
