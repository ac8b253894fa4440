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
