using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;
using System.Text.Json.Serialization;

namespace Db.Effects;

/// <summary>
/// The effect settings of the shipped data file. Each row's variables are key/value texts; the first request for
/// a type joins them into one JSON object text ({"damage": 0.1,"tick": 2}), reads it strictly into the requested
/// record and keeps the record.
/// </summary>
public sealed class EffectVariablesDatabase : IEffectVariablesDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "tools/Db/Effects/EffectVariablesDatabase.json";

    private const string Name = nameof(EffectVariablesDatabase);

    private readonly EffectVariablesVo[] _effectVariables;
    private readonly Dictionary<EEffectType, object> _skillVariableCache = new();
    private readonly StringBuilder _stringBuilder = new();

    public EffectVariablesDatabase(IEnumerable<EffectVariablesVo> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        _effectVariables = rows.ToArray();
    }

    /// <summary>The rows in authored order.</summary>
    public IReadOnlyList<EffectVariablesVo> Rows => _effectVariables;

    public EffectVariablesVo Get(EEffectType type) =>
        Find(type) ?? throw new DatabaseException(Name, "No variable for effect type " + type);

    public bool IsExecutableEffect(EEffectType type) => Get(type).IsExecutable;

    public T GetVariables<T>(EEffectType type) where T : class
    {
        if (_skillVariableCache.TryGetValue(type, out object? cached))
        {
            return (T)cached;
        }

        EffectVariablesVo row = Find(type) ?? throw new DatabaseException(Name, "Cannot find effect variables type " + type);
        string json = ToJson(row);
        var variables = DatabaseLoader.Parse<T>(json, Name);
        _skillVariableCache.Add(type, variables);
        return variables;
    }

    /// <summary>The JSON object text of a row's variables, in order, values as they stand.</summary>
    public string ToJson(EffectVariablesVo row)
    {
        ArgumentNullException.ThrowIfNull(row);
        _stringBuilder.Clear();
        _stringBuilder.Append('{');
        for (int i = 0; i < row.Variables.Count; i++)
        {
            if (i > 0) _stringBuilder.Append(',');
            Variable variable = row.Variables[i];
            _stringBuilder.Append('"').Append(variable.Key).Append("\": ").Append(variable.Value);
        }

        _stringBuilder.Append('}');
        string text = _stringBuilder.ToString();
        _stringBuilder.Clear();
        return text;
    }

    /// <summary>Reads the shipped data file.</summary>
    public static EffectVariablesDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, Name));

    /// <summary>Reads a data file's text.</summary>
    public static EffectVariablesDatabase Parse(string json) =>
        new(DatabaseLoader.Parse<Data>(json, Name).Rows.Select(r => new EffectVariablesVo(r.Type, r.IsUnique, r.IsExecutable,
            r.Variables.Select(v => new Variable(v.Key, v.Value)).ToArray())));

    private EffectVariablesVo? Find(EEffectType type)
    {
        foreach (EffectVariablesVo row in _effectVariables)
        {
            if (row.Type == type) return row;
        }

        return null;
    }

    private sealed class Data
    {
        [JsonPropertyName("effectVariables")] public required Row[] Rows { get; init; }
    }

    private sealed class Row
    {
        [JsonPropertyName("type")] public required EEffectType Type { get; init; }
        [JsonPropertyName("isUnique")] public required bool IsUnique { get; init; }
        [JsonPropertyName("isExecutable")] public required bool IsExecutable { get; init; }
        [JsonPropertyName("variables")] public required VariableRow[] Variables { get; init; }
    }

    private sealed class VariableRow
    {
        [JsonPropertyName("key")] public required string? Key { get; init; }
        [JsonPropertyName("value")] public required string? Value { get; init; }
    }
}
