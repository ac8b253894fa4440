using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Text.Json.Serialization;

namespace Db.Effects;

/// <summary>The effect settings, read and checked from the shipped data file; the first row of a type wins.</summary>
public sealed class EffectVariablesDatabase : IEffectVariablesDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "tools/Db/Effects/EffectVariablesDatabase.json";

    private const string Name = nameof(EffectVariablesDatabase);

    private readonly EffectVariablesVo[] _rows;

    /// <exception cref="DatabaseException">A null row or None as a type.</exception>
    public EffectVariablesDatabase(IEnumerable<EffectVariablesVo> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        _rows = rows.ToArray();
        for (int i = 0; i < _rows.Length; i++)
        {
            DatabaseException.Require(_rows[i] != null && _rows[i].Type != EEffectType.None && Enum.IsDefined(_rows[i].Type), Name,
                "A row needs an effect type other than None: effectVariables[" + i.ToString(CultureInfo.InvariantCulture) + "]");
        }
    }

    public EffectVariablesVo Get(EEffectType type) =>
        Array.Find(_rows, row => row.Type == type) ?? throw new DatabaseException(Name, "No variable for effect type " + type);

    public bool IsExecutableEffect(EEffectType type) => Get(type).IsExecutable;

    /// <summary>Reads the shipped data file.</summary>
    public static EffectVariablesDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, Name));

    /// <summary>Reads and checks a data file's text.</summary>
    public static EffectVariablesDatabase Parse(string json)
    {
        Row?[] rows = DatabaseLoader.Parse<Data>(json, Name).Rows ?? Array.Empty<Row?>();
        for (int i = 0; i < rows.Length; i++)
        {
            DatabaseException.Require(rows[i] != null, Name, "A row is missing: effectVariables[" + i.ToString(CultureInfo.InvariantCulture) + "]");
        }

        return new EffectVariablesDatabase(rows.Select(row => new EffectVariablesVo(row!.Type, row.IsUnique, row.IsExecutable)));
    }

    private sealed class Data
    {
        [JsonPropertyName("effectVariables")] public required Row?[]? Rows { get; init; }
    }

    private sealed class Row
    {
        [JsonPropertyName("type")] public required EEffectType Type { get; init; }
        [JsonPropertyName("isUnique")] public required bool IsUnique { get; init; }
        [JsonPropertyName("isExecutable")] public required bool IsExecutable { get; init; }
        [JsonPropertyName("variables")] public Variable[]? Variables { get; init; }
    }

    private sealed class Variable
    {
        [JsonPropertyName("key")] public string? Key { get; init; }
        [JsonPropertyName("value")] public string? Value { get; init; }
    }
}
