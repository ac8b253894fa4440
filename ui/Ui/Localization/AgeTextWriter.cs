using System;
using System.Globalization;
using System.Text;
using R3;
using Ecs.Core.Utils;
using Tellus.Engine.Ui;

namespace Ui.Localization;

/// <summary>
/// Writes an age into a text as its whole years and months in the player's language's age format, straight into the
/// text's characters. The world's age changes every game month with nothing else changing; going through a pattern
/// string and a formatted string each time was all such a frame allocated. The text is written only when what it
/// shows changes, or when the player picks another language.
/// </summary>
public sealed class AgeTextWriter : IDisposable
{
    private readonly ILocalizationProvider _provider;
    private readonly Action<string> _log;
    private char[] _buffer = new char[32];
    private string? _format;
    private CompositeFormat? _composite;
    // The format's literal texts and values in order (an index of -1 is text) when it holds only plain {0} and {1}.
    private (string Text, int Value)[]? _parts;
    private Text? _lastText;
    private AgeDate _lastAge;
    private readonly IDisposable _languageChanges;

    public AgeTextWriter(ILocalizationProvider provider, Action<string>? log = null)
    {
        _provider = provider ?? throw new ArgumentNullException(nameof(provider));
        _log = log ?? Console.Error.WriteLine;
        // The age shown follows the language at once, not at the next month.
        _languageChanges = provider.LanguageChangedObservable.Subscribe(this, static (_, self) => self.Rewrite());
    }

    /// <summary>Stops following the language.</summary>
    public void Dispose() => _languageChanges.Dispose();

    /// <summary>Shows the age's years and months in <paramref name="text"/>, unless it already shows them so.</summary>
    public void Write(Text text, AgeDate age)
    {
        ArgumentNullException.ThrowIfNull(text);
        var format = FormatText();
        if (ReferenceEquals(text, _lastText) && ReferenceEquals(format, _format) && age.Years == _lastAge.Years &&
            age.Month == _lastAge.Month)
        {
            return;
        }

        if (!ReferenceEquals(format, _format))
        {
            _format = format;
            _composite = Parse(format);
            _parts = _composite is null ? null : PlainParts(format);
        }

        int written;
        while (!TryFormat(age, out written))
        {
            _buffer = new char[_buffer.Length * 2];
        }

        _lastText = text;
        _lastAge = age;
        text.SetChars(_buffer.AsSpan(0, written));
    }

    // A new language's format differs from the one last written, so the last age is written again in it.
    private void Rewrite()
    {
        if (_lastText is { } text) Write(text, _lastAge);
    }

    private string FormatText()
    {
        try
        {
            return _provider.Find(LocalizationKeys.AgeYearsMonths);
        }
        catch (Exception)
        {
            // The provider has logged the missing key; the key itself is shown, as for any label.
            return LocalizationKeys.AgeYearsMonths;
        }
    }

    private CompositeFormat? Parse(string format)
    {
        try
        {
            return CompositeFormat.Parse(format);
        }
        catch (FormatException)
        {
            _log("[AgeTextWriter] The text of \"" + LocalizationKeys.AgeYearsMonths + "\" is no format: \"" + format + "\"");
            return null;
        }
    }

    // A format of literal text and plain {0} and {1} (braces doubled as text), as every language's is: written
    // without the runtime's generic formatting, whose first compilations box each value (48 B a month, in a new
    // game's first minutes, until they are optimized). Any other format is left to the composite format.
    private static (string Text, int Value)[]? PlainParts(string format)
    {
        var parts = new System.Collections.Generic.List<(string Text, int Value)>();
        var text = new StringBuilder();
        for (int i = 0; i < format.Length; i++)
        {
            char c = format[i];
            if ((c == '{' || c == '}') && i + 1 < format.Length && format[i + 1] == c)
            {
                text.Append(c);
                i++;
            }
            else if (c == '{' && i + 2 < format.Length && format[i + 1] is '0' or '1' && format[i + 2] == '}')
            {
                if (text.Length != 0) parts.Add((text.ToString(), -1));
                text.Clear();
                parts.Add((string.Empty, format[i + 1] - '0'));
                i += 2;
            }
            else if (c == '{' || c == '}')
            {
                return null;
            }
            else
            {
                text.Append(c);
            }
        }

        if (text.Length != 0) parts.Add((text.ToString(), -1));
        return parts.ToArray();
    }

    private static bool TryWritePlain((string Text, int Value)[] parts, Span<char> buffer, AgeDate age, out int written)
    {
        written = 0;
        foreach (var (text, value) in parts)
        {
            int n;
            if (value < 0)
            {
                if (!text.AsSpan().TryCopyTo(buffer[written..])) return false;
                n = text.Length;
            }
            else if (!(value == 0 ? age.Years : age.Month).TryFormat(buffer[written..], out n, default, CultureInfo.InvariantCulture))
            {
                return false;
            }

            written += n;
        }

        return true;
    }

    // False when the buffer is too short.
    private bool TryFormat(AgeDate age, out int written)
    {
        var buffer = _buffer.AsSpan();
        if (_parts is not null)
        {
            return TryWritePlain(_parts, buffer, age, out written);
        }

        if (_composite is not null)
        {
            try
            {
                return buffer.TryWrite(CultureInfo.InvariantCulture, _composite, out written, age.Years, age.Month);
            }
            catch (FormatException)
            {
                _log("[AgeTextWriter] The text of \"" + LocalizationKeys.AgeYearsMonths + "\" wants more values than the years and months");
                _composite = null;
            }
        }

        // A format that cannot take them shows the values as they are.
        return buffer.TryWrite(CultureInfo.InvariantCulture, $"{age.Years} {age.Month}", out written);
    }
}
