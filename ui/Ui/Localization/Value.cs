namespace Ui.Localization;

/// <summary>One key's text in one language.</summary>
public sealed class Value
{
    public Value(Language language, string text)
    {
        Language = language;
        Text = text ?? string.Empty;
    }

    /// <summary>The language of the text.</summary>
    public Language Language { get; }

    /// <summary>The text; may hold {0}, {1}, ... when the key formats a pattern's values.</summary>
    public string Text { get; internal set; }
}
