using System.Text;

namespace WiringTrainer.Platform;

/// <summary>The body of a web form post: application/x-www-form-urlencoded over UTF-8, fields in order.</summary>
public static class FormEncoding
{
    public const string ContentType = "application/x-www-form-urlencoded";

    public static string Encode(IEnumerable<KeyValuePair<string, string>> fields)
    {
        var body = new StringBuilder();
        foreach (var (key, value) in fields)
        {
            if (body.Length > 0) body.Append('&');
            body.Append(Escape(key)).Append('=').Append(Escape(value));
        }
        return body.ToString();
    }

    // Spaces as '+', everything outside the unreserved set percent-encoded as UTF-8 bytes.
    private static string Escape(string s) => Uri.EscapeDataString(s).Replace("%20", "+", StringComparison.Ordinal);
}
