using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Text.Json.Serialization;
using Db.Art;
using Db.Objects;
using Tellus.Engine.Assets;

namespace Db.Plants;

/// <summary>
/// The plant pictures: an index file that names, per plant type and growth level, a pixel-art sheet of variants.
/// The rows must cover the plant types 1 to 6 once each and every level must have a picture, so a lookup by
/// position never lands on another plant's art or an empty level; a fault fails at load with the type and level.
/// </summary>
public sealed class PlantPrefabsDatabase : IPlantPrefabsDatabase
{
    /// <summary>The shipped index file.</summary>
    public const string DataPath = "world/Db/Plants/PlantPrefabsDatabase.json";

    private const string Name = nameof(PlantPrefabsDatabase);

    private PlantVo[] _plants;

    /// <exception cref="DatabaseException">Rows that do not cover each plant type once, or a level without pictures.</exception>
    public PlantPrefabsDatabase(IEnumerable<PlantVo> plants)
    {
        ArgumentNullException.ThrowIfNull(plants);
        _plants = plants.ToArray();
        for (int i = 0; i < _plants.Length; i++)
        {
            PlantVo? row = _plants[i];
            string key = "plants[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            DatabaseException.Require(row?.Sprites is { Count: > 0 }, Name, "A plant needs pictures for level 0 at least: " + key);
            for (int level = 0; level < row!.Sprites.Count; level++)
            {
                SpriteVariants? variants = row.Sprites[level];
                DatabaseException.Require(variants?.Variants is { Count: > 0 } && variants.Variants.All(s => s != null), Name,
                    "Every level needs at least one picture and no empty one: " + row.Type + " level " + level.ToString(CultureInfo.InvariantCulture));
            }
        }

        Configure();
        for (int i = 0; i < PlantsParametersDatabase.PlantTypeCount; i++)
        {
            var expected = (EObjectType)(i + 1);
            int count = _plants.Count(p => p.Type == expected);
            DatabaseException.Require(count == 1, Name,
                "Every plant type needs exactly one row of pictures; this one has " + count.ToString(CultureInfo.InvariantCulture) + ": " + expected);
        }

        DatabaseException.Require(_plants.Length == PlantsParametersDatabase.PlantTypeCount, Name,
            "Only plant types have pictures, not " + _plants[^1].Type + ": plants");
    }

    public IReadOnlyList<PlantVo> Plants => _plants;

    public void Configure() => _plants = _plants.OrderBy(row => (int)row.Type).ToArray();

    /// <exception cref="DatabaseException">A type that is not a plant, or a level it has no pictures for.</exception>
    public IReadOnlyList<Sprite> Get(EObjectType type, int level)
    {
        int index = (int)type - 1;
        if ((uint)index >= (uint)_plants.Length)
        {
            throw new DatabaseException(Name, "No pictures for plant type " + type);
        }

        IReadOnlyList<SpriteVariants> levels = _plants[index].Sprites;
        if ((uint)level >= (uint)levels.Count)
        {
            throw new DatabaseException(Name, string.Format(CultureInfo.InvariantCulture,
                "No pictures for {0} at level {1}; it has levels 0 to {2}", type, level, levels.Count - 1));
        }

        return levels[level].Variants;
    }

    /// <summary>Checks that every plant has pictures for each of its growth levels, 0 to its last.</summary>
    /// <exception cref="DatabaseException">A plant that would grow into a level without pictures.</exception>
    public void RequireLevels(IPlantsParametersDatabase parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        foreach (PlantParametersVo row in parameters.Plants)
        {
            int levels = _plants[(int)row.Type - 1].Sprites.Count;
            DatabaseException.Require(row.MaxLevel < levels, Name, string.Format(CultureInfo.InvariantCulture,
                "{0} grows to level {1} but has pictures for levels 0 to {2} only: {0}", row.Type, row.MaxLevel, levels - 1));
        }
    }

    /// <summary>Reads the shipped index and the sheets it names.</summary>
    public static PlantPrefabsDatabase Load() =>
        Parse(DatabaseLoader.ReadText(DataPath, Name), path => DatabaseLoader.ReadText(path, Name));

    /// <summary>Reads an index's text; <paramref name="readSheet"/> gives the text of each sheet it names.</summary>
    /// <exception cref="DatabaseException">A malformed index, a sheet fault, or any rule of the constructor.</exception>
    public static PlantPrefabsDatabase Parse(string json, Func<string, string> readSheet)
    {
        ArgumentNullException.ThrowIfNull(readSheet);
        var data = DatabaseLoader.Parse<Data>(json, Name);
        var rows = data.Plants ?? Array.Empty<Row?>();
        var plants = new List<PlantVo>(rows.Length);
        for (int i = 0; i < rows.Length; i++)
        {
            Row? row = rows[i];
            string key = "plants[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            DatabaseException.Require(row?.Type is not null, Name, "A row needs its plant type: " + key + ".Type");
            DatabaseException.Require(row!.Sprites is { Length: > 0 }, Name, "A plant needs a picture sheet for level 0 at least: " + key + ".Sprites");
            var levels = new List<SpriteVariants>(row.Sprites!.Length);
            for (int level = 0; level < row.Sprites.Length; level++)
            {
                string? path = row.Sprites[level];
                string levelKey = key + ".Sprites[" + level.ToString(CultureInfo.InvariantCulture) + "]";
                DatabaseException.Require(!string.IsNullOrWhiteSpace(path), Name, "No picture sheet: " + levelKey);
                PixelArtSheet sheet = PixelArtSheet.Parse(readSheet(path!), path!, Name);
                levels.Add(new SpriteVariants(sheet.Variants));
            }

            plants.Add(new PlantVo(row.Type!.Value, levels));
        }

        return new PlantPrefabsDatabase(plants);
    }

    private sealed class Data
    {
        [JsonPropertyName("plants")] public required Row?[]? Plants { get; init; }
    }

    private sealed class Row
    {
        [JsonPropertyName("Type")] public required EObjectType? Type { get; init; }

        // One sheet per growth level, level 0 first; a sheet holds the level's variants.
        [JsonPropertyName("Sprites")] public required string?[]? Sprites { get; init; }
    }
}
