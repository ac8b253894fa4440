using System;

namespace Ui.Localization;

/// <summary>
/// Marks a view's text with the key of its label. A static text shows the key's text in the current language; a
/// dynamic one takes patterns written by code and shows them formatted with the key's text.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LocalizationAttribute : Attribute
{
    public LocalizationAttribute(string key)
        : this(key, false)
    {
    }

    public LocalizationAttribute(string key, bool dynamic)
    {
        Key = key ?? throw new ArgumentNullException(nameof(key));
        Dynamic = dynamic;
    }

    /// <summary>The key of the label, or of the format of a dynamic text.</summary>
    public string Key { get; }

    /// <summary>Whether the text takes patterns from code.</summary>
    public bool Dynamic { get; }
}
