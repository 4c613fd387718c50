using System.Text;
using System.Text.RegularExpressions;

namespace WiringTrainer.Platform;

/// <summary>
/// One composed text of a catalog: its English key made once into an anchored pattern with a group per
/// numbered place, and its translation, into whose places the caught values are put back.
/// </summary>
internal sealed partial class TextTemplate
{
    private readonly Regex _pattern;
    private readonly string _translation;
    private readonly List<string> _places = [];

    public TextTemplate(string key, string translation)
    {
        Key = key;
        _translation = translation;
        var pattern = new StringBuilder("^");
        var last = 0;
        foreach (Match place in Place().Matches(key))
        {
            pattern.Append(Regex.Escape(key[last..place.Index]));
            pattern.Append("(?<p").Append(place.Groups[1].Value).Append(">.+?)");
            _places.Add(place.Groups[1].Value);
            FixedLength += place.Index - last;
            last = place.Index + place.Length;
        }
        pattern.Append(Regex.Escape(key[last..])).Append('$');
        FixedLength += key.Length - last;
        _pattern = new Regex(pattern.ToString(), RegexOptions.Singleline | RegexOptions.CultureInvariant);
    }

    public string Key { get; }

    /// <summary>How many characters of the key are not places.</summary>
    public int FixedLength { get; }

    public static bool HasPlaces(string text) => Place().IsMatch(text);

    /// <summary>The numbers of the places a text holds ("{0} of {1}" holds 0 and 1), each once, in order.</summary>
    public static IEnumerable<int> Places(string text) =>
        Place().Matches(text).Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).Distinct().Order();

    /// <summary>
    /// The translation with the values caught from <paramref name="text"/>, each passed through
    /// <paramref name="value"/>; null when the text is not of this shape or a value is refused (null).
    /// </summary>
    public string? Fill(string text, Func<string, string?> value)
    {
        var match = _pattern.Match(text);
        if (!match.Success) return null;
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var place in _places)
        {
            if (value(match.Groups["p" + place].Value) is not { } v) return null;
            values[place] = v;
        }
        return Place().Replace(_translation, p => values.TryGetValue(p.Groups[1].Value, out var v) ? v : p.Value);
    }

    [GeneratedRegex(@"\{(\d+)\}")]
    private static partial Regex Place();
}
