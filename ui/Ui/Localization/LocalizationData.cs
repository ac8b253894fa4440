using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using System.Text.Json.Serialization;
using Db;

namespace Ui.Localization;

/// <summary>
/// The one table every player-visible text comes from: the languages the player can step through, in stepping
/// order, and the keys with their text in each language. The shipped table is checked when it loads: every key
/// has exactly one text in every available language.
/// </summary>
public sealed class LocalizationData
{
    /// <summary>The shipped table.</summary>
    public const string DataPath = "ui/Ui/Localization/LocalizationData.json";

    private const string Name = nameof(LocalizationData);

    private readonly Language[] _languages;
    private readonly List<Key> _keys = new();
    private readonly Dictionary<string, Key> _byName = new(StringComparer.Ordinal);

    /// <exception cref="DatabaseException">
    /// No language, an unknown or repeated language, a key without a name, two keys of one name, or a key with a
    /// missing or second text in an available language.
    /// </exception>
    public LocalizationData(IEnumerable<Language> languages, IEnumerable<Key> keys)
    {
        _languages = new List<Language>(languages).ToArray();
        DatabaseException.Require(_languages.Length > 0, Name, "The table names no language: languages");
        for (var i = 0; i < _languages.Length; i++)
        {
            var language = _languages[i];
            DatabaseException.Require(Enum.IsDefined(language) && language != Language.Unknown, Name,
                "Not a language a text can be in: languages[" + i.ToString(CultureInfo.InvariantCulture) + "]");
            DatabaseException.Require(Array.IndexOf(_languages, language) == i, Name, "A language is listed twice: " + language);
        }

        foreach (var key in keys)
        {
            DatabaseException.Require(key is not null && !string.IsNullOrEmpty(key.Name), Name, "A key has no name");
            DatabaseException.Require(!_byName.ContainsKey(key!.Name), Name, "Two keys are named " + Quote(key.Name));
            foreach (var language in _languages)
            {
                var count = 0;
                foreach (var value in key.Values)
                {
                    if (value.Language == language)
                    {
                        count++;
                    }
                }

                DatabaseException.Require(count == 1, Name, (count == 0 ? "No " : "More than one ") + language +
                                                            " text for " + Quote(key.Name));
            }

            _keys.Add(key);
            _byName.Add(key.Name, key);
        }
    }

    /// <summary>The available languages, in the order the language switcher steps through them.</summary>
    public IReadOnlyList<Language> Languages => _languages;

    /// <summary>The keys in authored order.</summary>
    public IReadOnlyList<Key> Keys => _keys;

    /// <summary>The key named exactly <paramref name="search"/>, or null.</summary>
    public Key? Find(string search)
    {
        ArgumentNullException.ThrowIfNull(search);
        return _byName.GetValueOrDefault(search);
    }

    /// <summary>Appends a key for table-editing tools.</summary>
    /// <exception cref="ArgumentException">A key of that name exists.</exception>
    public void Add(Key key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_byName.ContainsKey(key.Name))
        {
            throw new ArgumentException("[Localization] Key with name " + Quote(key.Name) + " is exists", nameof(key));
        }

        _keys.Add(key);
        _byName.Add(key.Name, key);
    }

    /// <summary>Appends a key with an empty text in each available language, for table-editing tools.</summary>
    /// <exception cref="ArgumentException">A key of that name exists.</exception>
    public void Add(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_byName.ContainsKey(key))
        {
            throw new ArgumentException("[Localization] Key with name  " + Quote(key) + " is exists", nameof(key));
        }

        var values = new List<Value>(_languages.Length);
        foreach (var language in _languages)
        {
            values.Add(new Value(language, string.Empty));
        }

        Add(new Key(key, values));
    }

    /// <summary>Every character of every text, each once, in first-seen order: what a font must hold to show the table.</summary>
    public string Characters()
    {
        var seen = new HashSet<char>();
        var characters = new StringBuilder();
        foreach (var key in _keys)
        {
            foreach (var value in key.Values)
            {
                foreach (var character in value.Text)
                {
                    if (seen.Add(character))
                    {
                        characters.Append(character);
                    }
                }
            }
        }

        return characters.ToString();
    }

    /// <summary>Writes the table's characters, joined with ",", as one log line.</summary>
    public void EditorPrintChars(Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(log);
        log("[LocalizationData] " + string.Join(",", Characters().ToCharArray()));
    }

    /// <summary>Writes the codes of the table's characters, four lower-case hexadecimal digits each, as one log line.</summary>
    public void EditorPrintCharsHex(Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var codes = new List<string>();
        foreach (var character in Characters())
        {
            codes.Add(((int)character).ToString("x4", CultureInfo.InvariantCulture));
        }

        log("[LocalizationData] " + string.Join(",", codes));
    }

    /// <summary>Reads the shipped table.</summary>
    public static LocalizationData Load() => Parse(DatabaseLoader.ReadText(DataPath, Name));

    /// <summary>Reads and checks a table's text.</summary>
    public static LocalizationData Parse(string json)
    {
        var data = DatabaseLoader.Parse<Data>(json, Name);
        var keys = new List<Key>();
        foreach (var key in data.Keys ?? Array.Empty<KeyData>())
        {
            DatabaseException.Require(key is not null, Name, "A key is null");
            var values = new List<Value>();
            foreach (var value in key!.Values ?? Array.Empty<ValueData>())
            {
                DatabaseException.Require(value is not null, Name, "A text of " + Quote(key.Name ?? string.Empty) + " is null");
                values.Add(new Value(value!.Language, value.Text ?? string.Empty));
            }

            keys.Add(new Key(key.Name ?? string.Empty, values));
        }

        return new LocalizationData(data.Languages ?? Array.Empty<Language>(), keys);
    }

    private static string Quote(string name) => "\"" + name + "\"";

    private sealed class Data
    {
        [JsonPropertyName("languages")] public required Language[]? Languages { get; init; }
        [JsonPropertyName("keys")] public required KeyData[]? Keys { get; init; }
    }

    private sealed class KeyData
    {
        [JsonPropertyName("name")] public required string? Name { get; init; }
        [JsonPropertyName("values")] public required ValueData[]? Values { get; init; }
    }

    private sealed class ValueData
    {
        [JsonPropertyName("language")] public required Language Language { get; init; }
        [JsonPropertyName("text")] public required string? Text { get; init; }
    }
}
