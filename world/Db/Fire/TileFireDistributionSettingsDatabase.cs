using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Text.Json.Serialization;
using Db.Tiles;

namespace Db.Fire;

/// <summary>
/// The per-type fire rows read from the shipped data file. A fire step looks a row up by the tile type's value, so
/// the loader insists on one row for every type, each at its type's place and labelled with it: a row out of place
/// is a configuration error when the game starts, never a wrong row or an index error inside a fire step.
/// </summary>
public sealed class TileFireDistributionSettingsDatabase : ITileFireDistributionSettingsDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "world/Db/Fire/TileFireDistributionSettingsDatabase.json";

    /// <summary>One row per tile type.</summary>
    public static readonly int TypeCount = Enum.GetValues<ETileType>().Length;

    private const string Name = nameof(TileFireDistributionSettingsDatabase);

    private readonly TileFireDistributionSettingVo[] _rows;

    /// <exception cref="DatabaseException">A missing, extra, misplaced or out-of-range row, named by its key.</exception>
    public TileFireDistributionSettingsDatabase(IEnumerable<TileFireDistributionSettingVo> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        _rows = rows.ToArray();
        DatabaseException.Require(_rows.Length == TypeCount, Name,
            "One row per tile type, " + TypeCount.ToString(CultureInfo.InvariantCulture) + " in all, not " +
            _rows.Length.ToString(CultureInfo.InvariantCulture) + ": settings");
        for (var i = 0; i < _rows.Length; i++)
        {
            var row = _rows[i];
            var key = "settings[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            DatabaseException.Require(row != null, Name, "A row is null: " + key);
            DatabaseException.Require((int)row!.TileType == i, Name,
                "The row for " + (ETileType)i + " is labelled " + row.TileType + ": " + key + ".TileType");
            DatabaseException.Require(row.FireGoesOut >= 0, Name, "The fire lost per step is 0 or more: " + key + ".FireGoesOut");
            DatabaseException.Require(row.FireDistributionThreshold >= 0, Name,
                "The strength that ignites is 0 or more: " + key + ".FireDistributionThreshold");
            DatabaseException.Require(float.IsFinite(row.FireBurningCoeff) && row.FireBurningCoeff >= 0f, Name,
                "The scorch per point of fire is 0 or more: " + key + ".FireBurningCoeff");
        }
    }

    /// <inheritdoc />
    public IReadOnlyList<TileFireDistributionSettingVo> Settings => _rows;

    /// <inheritdoc />
    public TileFireDistributionSettingVo Get(ETileType type)
    {
        var index = (int)type;
        if ((uint)index >= (uint)_rows.Length)
        {
            throw new DatabaseException(Name, "No settings for tile type " + index.ToString(CultureInfo.InvariantCulture));
        }

        return _rows[index];
    }

    /// <summary>Reads the shipped data file.</summary>
    public static TileFireDistributionSettingsDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, Name));

    /// <summary>Reads and checks a data file's text.</summary>
    public static TileFireDistributionSettingsDatabase Parse(string json) =>
        new(DatabaseLoader.Parse<Data>(json, Name).Settings ?? Array.Empty<TileFireDistributionSettingVo>());

    private sealed class Data
    {
        [JsonPropertyName("settings")] public required TileFireDistributionSettingVo[]? Settings { get; init; }
    }
}
