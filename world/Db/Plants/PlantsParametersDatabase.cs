using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Text.Json.Serialization;
using Db.Objects;

namespace Db.Plants;

/// <summary>
/// The plant parameters read from the shipped data file. The rows must cover the plant types 1 to 6 once each, so
/// a type's row is found at index type − 1; a gap or a repeat fails at load, naming the type, instead of handing
/// one plant another's parameters later.
/// </summary>
public sealed class PlantsParametersDatabase : IPlantsParametersDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "world/Db/Plants/PlantsParametersDatabase.json";

    /// <summary>How many plant types there are: <see cref="EObjectType.Bush"/> 1 to <see cref="EObjectType.Wheat"/> 6.</summary>
    public const int PlantTypeCount = (int)EObjectType.Wheat;

    private const string Name = nameof(PlantsParametersDatabase);

    private PlantParametersVo[] _plants;

    /// <exception cref="DatabaseException">Rows that do not cover each plant type once, or a value a plant cannot live with.</exception>
    public PlantsParametersDatabase(IEnumerable<PlantParametersVo> plants)
    {
        ArgumentNullException.ThrowIfNull(plants);
        _plants = plants.ToArray();
        for (int i = 0; i < _plants.Length; i++)
        {
            PlantParametersVo? row = _plants[i];
            string key = "plants[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            DatabaseException.Require(row != null, Name, "A row is null: " + key);
            DatabaseException.Require(row!.Health > 0, Name, "A plant needs health above 0 (" + row.Health.ToString(CultureInfo.InvariantCulture) + "): " + key + ".Health");
            DatabaseException.Require(row.MaxLevel >= 0, Name, "The last level is not negative (" + row.MaxLevel.ToString(CultureInfo.InvariantCulture) + "): " + key + ".MaxLevel");
            DatabaseException.Require(float.IsFinite(row.LevelChangeTime) && row.LevelChangeTime >= 0, Name,
                "A growth time is a number of seconds, not " + row.LevelChangeTime.ToString("R", CultureInfo.InvariantCulture) + ": " + key + ".LevelChangeTime");
            DatabaseException.Require(Enum.IsDefined(row.SpreadType), Name, "Unknown spread type " + (int)row.SpreadType + ": " + key + ".SpreadType");
            DatabaseException.Require(Enum.IsDefined(row.PlantType), Name, "Unknown plant shape " + (int)row.PlantType + ": " + key + ".PlantType");
        }

        Configure();
        for (int i = 0; i < PlantTypeCount; i++)
        {
            var expected = (EObjectType)(i + 1);
            int count = _plants.Count(row => row.Type == expected);
            DatabaseException.Require(count == 1, Name,
                "Every plant type needs exactly one row; this one has " + count.ToString(CultureInfo.InvariantCulture) + ": " + expected);
        }

        DatabaseException.Require(_plants.Length == PlantTypeCount, Name,
            "Only plant types have rows, not " + _plants[^1].Type + ": plants");
    }

    public IReadOnlyList<PlantParametersVo> Plants => _plants;

    public void Configure()
    {
        // A stable sort: among rows of one type (which the constructor refuses) the authored order would hold.
        _plants = _plants.OrderBy(row => (int)row.Type).ToArray();
    }

    public PlantParametersVo Get(EObjectType type)
    {
        int index = (int)type - 1;
        if ((uint)index >= (uint)_plants.Length)
        {
            throw new DatabaseException(Name, "No parameters for plant type " + type);
        }

        return _plants[index];
    }

    /// <summary>Reads the shipped data file.</summary>
    public static PlantsParametersDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, Name));

    /// <summary>Reads and checks a data file's text.</summary>
    public static PlantsParametersDatabase Parse(string json) =>
        new(DatabaseLoader.Parse<Data>(json, Name).Plants ?? Array.Empty<PlantParametersVo>());

    private sealed class Data
    {
        [JsonPropertyName("plants")] public required PlantParametersVo[]? Plants { get; init; }
    }
}
