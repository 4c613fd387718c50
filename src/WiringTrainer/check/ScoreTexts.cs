using System.Globalization;

namespace WiringTrainer.Board;

/// <summary>The score texts "m/N", each made once: the check runs on every wire and press, and its result repeats.</summary>
internal sealed class ScoreTexts
{
    private readonly Dictionary<(int Matched, int Of), string> _texts = new();

    public string Of(int matched, int of)
    {
        if (!_texts.TryGetValue((matched, of), out var text))
            _texts[(matched, of)] = text = string.Create(CultureInfo.InvariantCulture, $"{matched}/{of}");
        return text;
    }
}
