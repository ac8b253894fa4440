/*
 * Maps each object type to its group and lists the types that are buildings or plants. Load reads
 * the shipped text and hands it to Parse, which deserializes the rows and passes them to the
 * constructor, where a null row is rejected. Get then scans the rows in authored order, while
 * GetBuildings and GetPlants filter them by group through Collect.
 */
using System;
using System.Collections.Generic;
using System.Text.Json.Serialization;

namespace Db.Objects;

/// <summary>The group of every object type, read from the shipped data file; the first row of a type wins.</summary>
public sealed class ObjectParametersDatabase : IObjectParametersDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "world/Db/Objects/ObjectParametersDatabase.json";

    private const string Name = nameof(ObjectParametersDatabase);

    private readonly ObjectParametersVo[] _parameters;
    /// <summary>
    /// Null until the first request for that group; the rows are not reassigned after construction,
    /// so nothing here resets the list.
    /// </summary>
    private List<EObjectType>? _buildings;
    private List<EObjectType>? _plants;

    /// <exception cref="DatabaseException">A null row.</exception>
    public ObjectParametersDatabase(IEnumerable<ObjectParametersVo> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        // Copied so that later changes to the caller's collection cannot add or drop rows.
        _parameters = new List<ObjectParametersVo>(parameters).ToArray();
        for (int i = 0; i < _parameters.Length; i++)
        {
            DatabaseException.Require(_parameters[i] != null, Name, "A row is null: parameters[" + i + "]");
        }
    }

    /// <summary>The rows in authored order.</summary>
    public IReadOnlyList<ObjectParametersVo> Parameters => _parameters;

    public ObjectParametersVo Get(EObjectType type)
    {
        foreach (ObjectParametersVo row in _parameters)
        {
            if (row.Type == type)
            {
                return row;
            }
        }

        throw new DatabaseException(Name, "No parameters for type " + type);
    }

    /// <summary>
    /// Hands out a copy, so a caller may alter its list without touching the cached one.
    /// </summary>
    public List<EObjectType> GetBuildings() => new(_buildings ??= Collect(EObjectGroup.Building));

    public List<EObjectType> GetPlants() => new(_plants ??= Collect(EObjectGroup.Plant));

    /// <summary>Reads the shipped data file.</summary>
    public static ObjectParametersDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, Name));

    /// <summary>Reads and checks a data file's text.</summary>
    public static ObjectParametersDatabase Parse(string json) =>
        new(DatabaseLoader.Parse<Data>(json, Name).Parameters ?? Array.Empty<ObjectParametersVo>());

    /// <summary>
    /// Tests each row by itself, so duplicates are kept: with rows Bush/Plant then Bush/Building,
    /// Get returns the Plant row, yet Bush is listed under both groups.
    /// </summary>
    private List<EObjectType> Collect(EObjectGroup group)
    {
        var types = new List<EObjectType>();
        foreach (ObjectParametersVo row in _parameters)
        {
            if (row.Group == group)
            {
                types.Add(row.Type);
            }
        }

        return types;
    }

    private sealed class Data
    {
        [JsonPropertyName("parameters")] public required ObjectParametersVo[] Parameters { get; init; }
    }
}
