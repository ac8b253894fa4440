using System;
using System.Globalization;
using System.Text.Json.Serialization;

namespace Db.Settlement;

/// <summary>
/// The name list, a text {"names": [...]} beside the code. It is read on the first request and kept; the shipped
/// list is checked when the game starts, so a broken list fails there instead of at the first founding.
/// </summary>
public sealed class SettlementNamesDatabase : ISettlementNamesDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "settlements/Db/Settlement/SettlementNames.json";

    private const string Name = nameof(SettlementNamesDatabase);

    private readonly Func<string> _readText;
    private string[]? _names;

    /// <summary>A list read from <paramref name="readText"/> on the first request.</summary>
    public SettlementNamesDatabase(Func<string> readText)
    {
        _readText = readText ?? throw new ArgumentNullException(nameof(readText));
    }

    public string[] GetNames() => _names ??= Parse(_readText());

    /// <summary>The shipped list, read and checked at once.</summary>
    public static SettlementNamesDatabase Load()
    {
        var database = new SettlementNamesDatabase(() => DatabaseLoader.ReadText(DataPath, Name));
        database.GetNames();
        return database;
    }

    /// <exception cref="DatabaseException">A malformed text, no names, or an empty name.</exception>
    public static string[] Parse(string json)
    {
        string?[]? names = DatabaseLoader.Parse<Data>(json, Name).Names;
        DatabaseException.Require(names is { Length: > 0 }, Name, "The list needs at least one name: names");
        var result = new string[names!.Length];
        for (int i = 0; i < names.Length; i++)
        {
            DatabaseException.Require(!string.IsNullOrWhiteSpace(names[i]), Name,
                "A name is not empty: names[" + i.ToString(CultureInfo.InvariantCulture) + "]");
            result[i] = names[i]!;
        }

        return result;
    }

    private sealed class Data
    {
        [JsonPropertyName("names")] public required string?[]? Names { get; init; }
    }
}
