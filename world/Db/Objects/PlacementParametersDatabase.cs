using System;
using System.Collections.Generic;
using System.Text.Json.Serialization;

namespace Db.Objects;

/// <summary>Where every object type may be placed and may stay, read from the shipped data file; the first row of a type wins.</summary>
public sealed class PlacementParametersDatabase : IPlacementParametersDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "world/Db/Objects/PlacementParametersDatabase.json";

    private const string Name = nameof(PlacementParametersDatabase);

    private readonly PlacementParametersVo[] _parameters;

    /// <exception cref="DatabaseException">A null row or a row without its tile sets.</exception>
    public PlacementParametersDatabase(IEnumerable<PlacementParametersVo> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        _parameters = new List<PlacementParametersVo>(parameters).ToArray();
        for (int i = 0; i < _parameters.Length; i++)
        {
            PlacementParametersVo? row = _parameters[i];
            DatabaseException.Require(row != null && row.MayPlacedOnTiles != null && row.MayExistOnTiles != null, Name,
                "A row needs its type and both tile sets: parameters[" + i + "]");
        }
    }

    /// <summary>The rows in authored order.</summary>
    public IReadOnlyList<PlacementParametersVo> Parameters => _parameters;

    public PlacementParametersVo Get(EObjectType type)
    {
        foreach (PlacementParametersVo row in _parameters)
        {
            if (row.Type == type)
            {
                return row;
            }
        }

        throw new DatabaseException(Name, "No parameters for object type " + type);
    }

    /// <summary>Reads the shipped data file.</summary>
    public static PlacementParametersDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, Name));

    /// <summary>Reads and checks a data file's text.</summary>
    public static PlacementParametersDatabase Parse(string json) =>
        new(DatabaseLoader.Parse<Data>(json, Name).Parameters ?? Array.Empty<PlacementParametersVo>());

    private sealed class Data
    {
        [JsonPropertyName("parameters")] public required PlacementParametersVo[] Parameters { get; init; }
    }
}
