using System;
using System.Text;

namespace Ui.Localization;

/// <summary>
/// Text patterns: what code writes into a text that the localization fills. A pattern is "#" followed by values
/// joined with "|"; each value is a key or a literal argument.
/// </summary>
public static class StringUtils
{
    private const string RandomAlphabet = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    /// <summary>Whether <paramref name="text"/> is a pattern: not empty and starting with "#".</summary>
    public static bool IsLocalizationPattern(string? text) => !string.IsNullOrEmpty(text) && text[0] == '#';

    /// <summary>The values of a pattern: the text after "#" split at "|", empty pieces dropped.</summary>
    public static string[] ValuesFromLocalizationPattern(string pattern)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        return pattern.Length <= 1
            ? Array.Empty<string>()
            : pattern.Substring(1).Split('|', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>The pattern of <paramref name="strings"/>: "#" and the strings joined with "|".</summary>
    public static string ToLocalizationPattern(params string[] strings)
    {
        ArgumentNullException.ThrowIfNull(strings);
        return "#" + string.Join("|", strings);
    }

    /// <summary>A random text of letters and digits.</summary>
    public static string Random(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        var text = new StringBuilder(length);
        for (var i = 0; i < length; i++)
        {
            text.Append(RandomAlphabet[System.Random.Shared.Next(RandomAlphabet.Length)]);
        }

        return text.ToString();
    }
}
