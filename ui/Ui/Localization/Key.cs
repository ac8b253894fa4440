using System;
using System.Collections.Generic;

namespace Ui.Localization;

/// <summary>One localized text: its name ("setting.title") and its text in each language it has.</summary>
public sealed class Key
{
    private readonly List<Value> _values;

    public Key(string name, IEnumerable<Value>? values = null)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        _values = values is null ? new List<Value>() : new List<Value>(values);
    }

    /// <summary>The name the code looks the text up by.</summary>
    public string Name { get; }

    /// <summary>The texts, one per language, in authored order.</summary>
    public IReadOnlyList<Value> Values => _values;

    /// <summary>The text in <paramref name="language"/>, or the empty string when the key has none in it.</summary>
    /// <exception cref="InvalidOperationException">The key holds two texts for that language.</exception>
    public string Get(Language language)
    {
        Value? found = null;
        foreach (var value in _values)
        {
            if (value.Language != language)
            {
                continue;
            }

            if (found is not null)
            {
                throw new InvalidOperationException("[Localization] Key \"" + Name + "\" has two texts for " + language);
            }

            found = value;
        }

        return found?.Text ?? string.Empty;
    }

    /// <summary>Whether the key has a text in <paramref name="language"/>.</summary>
    public bool Exists(Language language)
    {
        foreach (var value in _values)
        {
            if (value.Language == language)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Replaces the text in <paramref name="language"/>, or adds one.</summary>
    public void Set(Language language, string text)
    {
        foreach (var value in _values)
        {
            if (value.Language == language)
            {
                value.Text = text ?? string.Empty;
                return;
            }
        }

        _values.Add(new Value(language, text));
    }
}
