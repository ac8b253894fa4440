/*
 * Registers itself as a label's listener, so each text the label looks up is recased and written
 * to the text widget.
 */
using System;
using System.Globalization;
using Tellus.Engine.Ui;

namespace Ui.Localization;

/// <summary>Shows a <see cref="TextLocalization"/>'s label in a text, in the case it asks for.</summary>
public sealed class UiTextLocalization
{
    private readonly Text _text;

    public UiTextLocalization(Text text, TextLocalization localization, TextCase textCase = TextCase.None)
    {
        _text = text ?? throw new ArgumentNullException(nameof(text));
        ArgumentNullException.ThrowIfNull(localization);
        TextCase = textCase;
        // The label keeps a single listener, so this replaces an earlier one; the widget stays
        // unchanged until the label next refreshes.
        localization.Listen(Refresh);
    }

    /// <summary>
    /// Setting this redraws nothing; the new case applies from the next refresh.
    /// </summary>
    public TextCase TextCase { get; set; }

    public void Refresh(string value)
    {
        value ??= string.Empty;
        _text.Value = TextCase switch
        {
            TextCase.None => value,
            TextCase.Upper => value.ToUpper(CultureInfo.InvariantCulture),
            _ => value.ToLower(CultureInfo.InvariantCulture),
        };
    }
}
