using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace App.Analytics;

/// <summary>One sent analytics event as a backend received it.</summary>
public sealed class AnalyticsEvent
{
    public AnalyticsEvent(string key, Dictionary<string, object?>? parameters)
    {
        Key = key ?? throw new ArgumentNullException(nameof(key));
        Parameters = parameters;
    }

    /// <summary>The event key.</summary>
    public string Key { get; }

    /// <summary>The parameter map, or null for an event without parameters.</summary>
    public Dictionary<string, object?>? Parameters { get; }

    /// <summary>
    /// "key" alone, or "key {name=value,...}" with nested maps written the same way and null written as nothing:
    /// one line a reader can compare.
    /// </summary>
    public override string ToString() =>
        Parameters == null ? Key : Key + " " + Format(Parameters);

    /// <summary>Writes a parameter map as "{name=value,...}" in its own order, nested maps in braces too.</summary>
    public static string Format(Dictionary<string, object?> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        var text = new StringBuilder();
        Append(text, parameters);
        return text.ToString();
    }

    private static void Append(StringBuilder text, Dictionary<string, object?> parameters)
    {
        text.Append('{');
        var first = true;
        foreach (var (name, value) in parameters)
        {
            if (!first) text.Append(',');
            first = false;
            text.Append(name).Append('=');
            switch (value)
            {
                case null:
                    break;
                case Dictionary<string, object?> nested:
                    Append(text, nested);
                    break;
                case IFormattable formattable:
                    text.Append(formattable.ToString(null, CultureInfo.InvariantCulture));
                    break;
                default:
                    text.Append(value);
                    break;
            }
        }

        text.Append('}');
    }
}
