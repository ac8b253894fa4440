using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Text.Json.Serialization;

namespace Db.Plants;

/// <summary>The spread settings read from the shipped data file; rows are found by scanning, the first match wins.</summary>
public sealed class PlantsSpreadDatabase : IPlantsSpreadDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "world/Db/Plants/PlantsSpreadDatabase.json";

    private const string Name = nameof(PlantsSpreadDatabase);

    private readonly PlantSpreadVo[] _rows;

    /// <exception cref="DatabaseException">A pause range that is negative or reversed, a negative radius or a density below 1.</exception>
    public PlantsSpreadDatabase(IEnumerable<PlantSpreadVo> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        _rows = rows.ToArray();
        for (int i = 0; i < _rows.Length; i++)
        {
            PlantSpreadVo? row = _rows[i];
            string key = "[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            DatabaseException.Require(row != null, Name, "A row is null: " + key);
            DatabaseException.Require(float.IsFinite(row!.MinSpreadTime) && row.MinSpreadTime >= 0
                                      && float.IsFinite(row.MaxSpreadTime) && row.MaxSpreadTime >= row.MinSpreadTime, Name,
                "A spread pause runs from a minimum of 0 or more up to a maximum not below it: " + key + ".MaxSpreadTime");
            DatabaseException.Require(float.IsFinite(row.PlantingsArea) && row.PlantingsArea >= 0, Name,
                "The density radius is not negative: " + key + ".PlantingsArea");
            // Below 1 the rule would accept a plant on an empty spot yet refuse it beside a single neighbour.
            DatabaseException.Require(row.Density >= 1, Name, "The density is at least 1: " + key + ".Density");
        }
    }

    /// <summary>The rows in authored order.</summary>
    public IReadOnlyList<PlantSpreadVo> Rows => _rows;

    public PlantSpreadVo Get(ESpreadType type)
    {
        foreach (PlantSpreadVo row in _rows)
        {
            if (row.SpreadType == type)
            {
                return row;
            }
        }

        throw new DatabaseException(Name, "No spread setting for " + type);
    }

    /// <summary>Reads the shipped data file.</summary>
    public static PlantsSpreadDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, Name));

    /// <summary>Reads and checks a data file's text.</summary>
    public static PlantsSpreadDatabase Parse(string json) =>
        new(DatabaseLoader.Parse<Data>(json, Name).Spreads ?? Array.Empty<PlantSpreadVo>());

    private sealed class Data
    {
        [JsonPropertyName("spreads")] public required PlantSpreadVo[]? Spreads { get; init; }
    }
}
