using System;
using System.Collections.Generic;
using System.IO;
using System.Reflection;
using System.Text.Json;

namespace Db;

/// <summary>
/// Reads one database's authored record, a flat JSON object, and checks it while it loads: every error names the
/// database and the key, so a broken data file is found when the game starts rather than when a value is used.
/// </summary>
internal sealed class DatabaseRecordReader
{
    private readonly string _database;
    private readonly JsonElement _root;
    private readonly HashSet<string> _known = new(StringComparer.Ordinal);

    private DatabaseRecordReader(string database, JsonElement root)
    {
        _database = database;
        _root = root;
    }

    /// <summary>Parses <paramref name="json"/>, which must hold one JSON object.</summary>
    /// <exception cref="InvalidDataException">The text is not JSON or not an object.</exception>
    public static DatabaseRecordReader Parse(string database, string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        JsonElement root;
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
            root = document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("[" + database + "] The data is not valid JSON: " + e.Message, e);
        }

        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("[" + database + "] The data must be one JSON object, got " + root.ValueKind);
        }

        return new DatabaseRecordReader(database, root);
    }

    /// <summary>The text of the data file shipped beside the database's code under <paramref name="fileName"/>.</summary>
    /// <exception cref="InvalidDataException">The file is not part of the build.</exception>
    public static string ReadShipped(Assembly assembly, string fileName)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        // Resource names follow the folder path, so the file is found by its own name wherever its folder sits.
        var suffix = "." + fileName;
        foreach (var name in assembly.GetManifestResourceNames())
        {
            if (!name.EndsWith(suffix, StringComparison.Ordinal)) continue;
            using var stream = assembly.GetManifestResourceStream(name)!;
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }

        throw new InvalidDataException("[DatabaseRecordReader] No shipped data file " + fileName);
    }

    /// <summary>A true or false value; <paramref name="fallback"/> when the key is not authored.</summary>
    public bool ReadBool(string key, bool fallback)
    {
        if (!TryGet(key, out var value)) return fallback;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Error(key, "must be true or false, got " + Describe(value)),
        };
    }

    /// <summary>A finite number; the key must be authored.</summary>
    public float ReadFloat(string key)
    {
        if (!TryGet(key, out var value)) throw Error(key, "is missing");
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var number))
        {
            throw Error(key, "must be a number, got " + Describe(value));
        }

        var single = (float)number;
        if (!float.IsFinite(single)) throw Error(key, "is out of range: " + value.GetRawText());
        return single;
    }

    /// <summary>
    /// Refuses keys that no read asked for, most often a misspelt key whose value would silently not apply, and keys
    /// authored twice, of which only one could apply.
    /// </summary>
    public void RejectUnknownKeys()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in _root.EnumerateObject())
        {
            if (!_known.Contains(property.Name)) throw Error(property.Name, "is not a known key");
            if (!seen.Add(property.Name)) throw Error(property.Name, "is authored more than once");
        }
    }

    /// <summary>The error for an authored value that breaks a rule of the database.</summary>
    public InvalidDataException Error(string key, string problem) =>
        new("[" + _database + "] " + key + " " + problem);

    private bool TryGet(string key, out JsonElement value)
    {
        _known.Add(key);
        if (_root.TryGetProperty(key, out value) && value.ValueKind != JsonValueKind.Null) return true;
        value = default;
        return false;
    }

    private static string Describe(JsonElement value) => value.GetRawText();
}
