using System;
using System.Globalization;
using System.Text;
using Ecs.Core.Utils;
using Tellus.Engine.Ui;

namespace Ui.Localization;

/// <summary>
/// Writes an age into a text as its whole years and months in the player's language's age format, straight into the
/// text's characters. The world's age changes every game month with nothing else changing; going through a pattern
/// string and a formatted string each time was all such a frame allocated. The text is written only when what it
/// shows changes.
/// </summary>
public sealed class AgeTextWriter
{
    private readonly ILocalizationProvider _provider;
    private readonly Action<string> _log;
    private char[] _buffer = new char[32];
    private string? _format;
    private CompositeFormat? _composite;
    private Text? _lastText;
    private AgeDate _lastAge;

    public AgeTextWriter(ILocalizationProvider provider, Action<string>? log = null)
    {
        _provider = provider ?? throw new ArgumentNullException(nameof(provider));
        _log = log ?? Console.Error.WriteLine;
    }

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

    // False when the buffer is too short.
    private bool TryFormat(AgeDate age, out int written)
    {
        var buffer = _buffer.AsSpan();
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
