/*
 * Holds the health, footprint and status effect of each building level and looks them up by
 * building type and level. Load reads the file's text and passes it to Parse, which turns the JSON
 * shapes into value records and checks only what that conversion has to dereference. The
 * constructor then checks the values themselves, so rows built in code meet the same rules as rows
 * from the file. Lookups go through Find, a plain scan over the rows; Get turns its null into an
 * exception, while HasLevel reports it as false.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Text.Json.Serialization;
using Db.Effects;
using Db.Objects;
using Tellus.Engine.Mathematics;

namespace Db.Buildings;

/// <summary>The building levels, read and checked from the shipped data file.</summary>
public sealed class BuildingParametersDatabase : IBuildingParametersDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "settlements/Db/Buildings/BuildingParametersDatabase.json";

    private const string Name = nameof(BuildingParametersDatabase);

    /// <summary>
    /// Filled once from the constructor's sequence, so adding or removing rows in the caller's
    /// collection later does not change the table. The level lists inside the rows are the ones
    /// handed in, not copies.
    /// </summary>
    private readonly BuildingParametersVo[] _rows;

    /// <exception cref="DatabaseException">A bad row or level, or a type whose levels do not run from 0 without gaps.</exception>
    public BuildingParametersDatabase(IEnumerable<BuildingParametersVo> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        _rows = rows.ToArray();
        // Levels are collected per type, not per row: a type may be spread over several rows, and
        // it is their union that must run without gaps.
        var levelsByType = new Dictionary<EObjectType, SortedSet<int>>();
        for (int i = 0; i < _rows.Length; i++)
        {
            BuildingParametersVo row = _rows[i];
            string key = "rows[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            // A null row fails the first half of the test, so its type is not read; the code below
            // relies on this check having thrown.
            DatabaseException.Require(row?.Levels != null && Enum.IsDefined(row.Type), Name, "A row needs its type and levels: " + key);
            if (!levelsByType.TryGetValue(row!.Type, out SortedSet<int>? levels))
            {
                levelsByType.Add(row.Type, levels = new SortedSet<int>());
            }

            for (int j = 0; j < row.Levels.Count; j++)
            {
                BuildingParametersLevelVo level = row.Levels[j];
                string levelKey = key + ".levels[" + j.ToString(CultureInfo.InvariantCulture) + "] " + row.Type;
                DatabaseException.Require(level != null, Name, "A level row is missing: " + levelKey);
                DatabaseException.Require(level!.Level >= 0, Name, "A level is not negative: " + levelKey);
                DatabaseException.Require(level.Health > 0, Name, "A level's health is above 0: " + levelKey);
                DatabaseException.Require(level.PlacementArea.Width > 0 && level.PlacementArea.Height > 0, Name,
                    "A placement area is not empty: " + levelKey);
                DatabaseException.Require(Enum.IsDefined(level.EffectType), Name, "An effect type is a known one: " + levelKey);
                // A set keeps one entry per level number, which lets the check below compare its
                // count with its highest level.
                levels.Add(level.Level);
            }
        }

        // Levels 0, 1 and 2 give a count of 3 and a maximum of 2, which passes; 0 and 2 give a
        // count of 2 and a maximum of 2 instead of 1, and throw. A type whose rows list no level
        // has an empty set and fails on the count.
        foreach (KeyValuePair<EObjectType, SortedSet<int>> pair in levelsByType)
        {
            // A building climbs one level at a time, so a missing level would stop it there for good.
            DatabaseException.Require(pair.Value.Count > 0 && pair.Value.Min == 0 && pair.Value.Max == pair.Value.Count - 1, Name,
                "The levels of a building type run from 0 without gaps: " + pair.Key);
        }
    }

    /// <summary>The rows in authored order.</summary>
    public IReadOnlyList<BuildingParametersVo> Rows => _rows;

    /// <summary>
    /// Throws for a type or level that is not in the table; ask HasLevel first where a missing
    /// level is an expected answer, such as the one after the highest.
    /// </summary>
    public BuildingParametersLevelVo Get(EObjectType buildingType, int level) =>
        Find(buildingType, level) ?? throw new DatabaseException(Name, "No parameters for building type " + buildingType);

    public RectInt GetPlacementArea(EObjectType buildingType, int level) => Get(buildingType, level).PlacementArea;

    public bool HasLevel(EObjectType buildingType, int level) => Find(buildingType, level) != null;

    /// <summary>
    /// Returns the first match in authored order, or null. When a row of the right type lacks the
    /// level the scan goes on, because a later row of that type may hold it.
    /// </summary>
    private BuildingParametersLevelVo? Find(EObjectType buildingType, int level)
    {
        foreach (BuildingParametersVo row in _rows)
        {
            if (row.Type != buildingType)
            {
                continue;
            }

            foreach (BuildingParametersLevelVo levelRow in row.Levels)
            {
                if (levelRow.Level == level)
                {
                    return levelRow;
                }
            }
        }

        return null;
    }

    /// <summary>Reads the shipped data file.</summary>
    public static BuildingParametersDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, Name));

    /// <summary>Reads and checks a data file's text.</summary>
    public static BuildingParametersDatabase Parse(string json)
    {
        // An explicit null for the rows is read as an empty table, which the constructor accepts.
        Row?[] rows = DatabaseLoader.Parse<Data>(json, Name).Rows ?? Array.Empty<Row?>();
        var result = new List<BuildingParametersVo>(rows.Length);
        for (int i = 0; i < rows.Length; i++)
        {
            Row? row = rows[i];
            string key = "rows[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            DatabaseException.Require(row?.Levels != null, Name, "A row needs its type and levels: " + key);
            var levels = new List<BuildingParametersLevelVo>(row!.Levels!.Length);
            for (int j = 0; j < row.Levels.Length; j++)
            {
                LevelRow? level = row.Levels[j];
                // The area is an object of its own in the JSON and may be null, so it is tested
                // before ToRect is called on it; its size is checked later by the constructor.
                DatabaseException.Require(level?.PlacementArea != null, Name,
                    "A level row needs its placement area: " + key + ".levels[" + j.ToString(CultureInfo.InvariantCulture) + "]");
                levels.Add(new BuildingParametersLevelVo(level!.Level, level.Health, level.PlacementArea!.ToRect(), level.EffectType));
            }

            result.Add(new BuildingParametersVo(row.Type, levels));
        }

        return new BuildingParametersDatabase(result);
    }

    /// <summary>
    /// The JSON shapes are kept apart from the value records: their array and object members may be
    /// null, and Parse rejects or replaces those nulls before a record is built.
    /// </summary>
    private sealed class Data
    {
        [JsonPropertyName("rows")] public required Row?[]? Rows { get; init; }
    }

    private sealed class Row
    {
        [JsonPropertyName("type")] public required EObjectType Type { get; init; }
        [JsonPropertyName("levels")] public required LevelRow?[]? Levels { get; init; }
    }

    private sealed class LevelRow
    {
        [JsonPropertyName("level")] public required int Level { get; init; }
        [JsonPropertyName("health")] public required int Health { get; init; }
        [JsonPropertyName("placementArea")] public required RectRow? PlacementArea { get; init; }
        /// <summary>
        /// The one key a level may leave out; it then carries no status effect.
        /// </summary>
        [JsonPropertyName("effectType")] public EEffectType EffectType { get; init; } = EEffectType.None;
    }
}
