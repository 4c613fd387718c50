using System.Globalization;

namespace WiringTrainer.Desktop.Hosting;

/// <summary>
/// Whole numbers in options and settings, read and written without the culture machinery while they are
/// plain ASCII digits: its first use loads the system's Unicode library, milliseconds the window's start
/// would wait for before the window opens. Anything else (a sign, spaces, other digits) is left to the
/// runtime's invariant parsing and formatting, so every number means what it always has.
/// </summary>
public static class PlainNumbers
{
    public static bool TryParse(string? text, NumberStyles style, out int value)
    {
        if (Digits(text) is { } plain)
        {
            value = plain;
            return true;
        }
        value = 0;
        return MayBeNumber(text) && int.TryParse(text, style, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>False for a text with a letter or mark no whole number can hold (a folder's path), which the runtime would refuse anyway.</summary>
    private static bool MayBeNumber(string? text)
    {
        if (text is null) return false;
        foreach (var c in text)
            if (!char.IsAsciiDigit(c) && c is not ('+' or '-' or '\u2212' or ' ' or '\0') && c is not (>= '\t' and <= '\r')) return false;
        return true;
    }

    public static string Format(int value)
    {
        if (value < 0) return value.ToString(CultureInfo.InvariantCulture);
        Span<char> digits = stackalloc char[10];
        var at = digits.Length;
        do
        {
            digits[--at] = (char)('0' + value % 10);
            value /= 10;
        }
        while (value > 0);
        return new string(digits[at..]);
    }

    /// <summary>The value of a text of ASCII digits alone that fits an int; null for any other text.</summary>
    private static int? Digits(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        long value = 0;
        foreach (var c in text)
        {
            if (!char.IsAsciiDigit(c)) return null;
            value = value * 10 + (c - '0');
            if (value > int.MaxValue) return null;
        }
        return (int)value;
    }
}
