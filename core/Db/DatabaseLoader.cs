using System;
using System.Collections.Generic;
using System.IO;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Db;

/// <summary>
/// Reads the configuration databases authored as JSON files beside the code. The files are embedded in the game
/// assembly under their repository path ("world/Db/Map/MapSettings.json"). Reading is strict: an unknown field,
/// a misspelt enumeration name or a malformed file is a <see cref="DatabaseException"/> naming the database, so a
/// broken data file fails at start instead of silently giving defaults.
/// </summary>
public static class DatabaseLoader
{
    /// <summary>Options shared by every database: fields included, enumerations by defined name only.</summary>
    public static readonly JsonSerializerOptions Options = CreateOptions();

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            NumberHandling = JsonNumberHandling.Strict,
        };
        options.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: false));
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    /// <summary>Reads the embedded data file at <paramref name="path"/> (repository-relative, forward slashes).</summary>
    public static T Load<T>(string path, string databaseName)
    {
        return Parse<T>(ReadText(path, databaseName), databaseName);
    }

    // The data files read on this thread while a caller records them (the test that walks every file); null otherwise.
    [ThreadStatic] private static List<string>? _recorded;

    /// <summary>The text of an embedded data file.</summary>
    public static string ReadText(string path, string databaseName)
    {
        _recorded?.Add(path);
        var assembly = typeof(DatabaseLoader).Assembly;
        using var stream = assembly.GetManifestResourceStream(path)
                           ?? throw new DatabaseException(databaseName, "No data file " + path);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Reads a database from JSON text; any error names the database.</summary>
    public static T Parse<T>(string json, string databaseName)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options)
                   ?? throw new DatabaseException(databaseName, "The data file is empty");
        }
        catch (JsonException e)
        {
            throw new DatabaseException(databaseName, "Malformed data: " + e.Message, e);
        }
    }

    /// <summary>Whether an embedded data file exists.</summary>
    public static bool Exists(string path) =>
        Array.IndexOf(typeof(DatabaseLoader).Assembly.GetManifestResourceNames(), path) >= 0;

    /// <summary>Every embedded data file, for the test that loads them all.</summary>
    public static string[] AllPaths() => typeof(DatabaseLoader).Assembly.GetManifestResourceNames();

    /// <summary>
    /// Runs <paramref name="load"/> and answers the data files it read on this thread, so a check can tell which
    /// loader claims which file.
    /// </summary>
    internal static List<string> PathsReadBy(Action load)
    {
        ArgumentNullException.ThrowIfNull(load);
        var outer = _recorded;
        var read = new List<string>();
        _recorded = read;
        try
        {
            load();
        }
        finally
        {
            _recorded = outer;
            outer?.AddRange(read);
        }

        return read;
    }
}

/// <summary>
/// A configuration error: a missing row, a bad value or a broken data file. The message starts with the
/// database class in brackets and ends with the offending key or value.
/// </summary>
public sealed class DatabaseException : Exception
{
    public DatabaseException(string databaseName, string message, Exception? inner = null)
        : base("[" + databaseName + "] " + message, inner)
    {
        DatabaseName = databaseName;
    }

    /// <summary>The database class that raised the error.</summary>
    public string DatabaseName { get; }

    /// <summary>Fails with a bracketed error when <paramref name="condition"/> does not hold.</summary>
    public static void Require(bool condition, string databaseName, string message)
    {
        if (!condition)
        {
            throw new DatabaseException(databaseName, message);
        }
    }
}
