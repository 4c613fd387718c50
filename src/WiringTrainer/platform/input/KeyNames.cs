namespace WiringTrainer.Platform;

/// <summary>
/// The names a script spells keys with: the digits as "1".."9", undo as "Ctrl+Z", every other key by its own
/// name ("Tab", "ShiftTab", "Enter"). Only these exact spellings name a key.
/// </summary>
public static class KeyNames
{
    private static readonly Dictionary<string, Key> ByName = Enum.GetValues<Key>().ToDictionary(Name, k => k, StringComparer.Ordinal);

    public static IEnumerable<string> All => ByName.Keys;

    public static string Name(Key key) => key switch
    {
        Key.Undo => "Ctrl+Z",
        >= Key.Digit1 and <= Key.Digit9 => ((int)(key - Key.Digit1) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };

    public static bool TryParse(string name, out Key key) => ByName.TryGetValue(name, out key);

    /// <summary>The digit key of a number from 1 to 9.</summary>
    public static Key Digit(int number) => Key.Digit1 + (number - 1);
}
