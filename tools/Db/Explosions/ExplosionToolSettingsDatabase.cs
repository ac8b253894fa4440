using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Json.Serialization;
using Db.Tools;

namespace Db.Explosions;

/// <summary>
/// The radius of each bomb tool's explosion, read from the shipped data file; the first row of a tool wins. A radius
/// below 1 would leave the explosion's power undefined (it divides by the radius squared), so it is refused.
/// </summary>
public sealed class ExplosionToolSettingsDatabase : IExplosionToolSettingsDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "tools/Db/Explosions/ExplosionToolSettingsDatabase.json";

    private const string Name = nameof(ExplosionToolSettingsDatabase);

    /// <summary>The tools that explode and need a row.</summary>
    public static readonly IReadOnlyList<EToolType> BombTools = new[]
    {
        EToolType.Grenade, EToolType.NapalmBomb, EToolType.MegaBomb,
    };

    private readonly ExplosionToolSettingVo[] _rows;

    /// <exception cref="DatabaseException">An empty row, an unknown tool or a radius below 1.</exception>
    public ExplosionToolSettingsDatabase(IEnumerable<ExplosionToolSettingVo> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        _rows = new List<ExplosionToolSettingVo>(rows).ToArray();
        for (var i = 0; i < _rows.Length; i++)
        {
            var row = _rows[i];
            var key = "settingVos[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            DatabaseException.Require(row != null, Name, "A row is empty: " + key);
            DatabaseException.Require(Enum.IsDefined(row!.ToolType), Name, "An unknown tool: " + key);
            DatabaseException.Require(row.Radius >= 1, Name, string.Format(CultureInfo.InvariantCulture,
                "An explosion reaches at least 1 tile, got radius {0}: {1}", row.Radius, row.ToolType));
        }
    }

    /// <summary>The rows in authored order.</summary>
    public IReadOnlyList<ExplosionToolSettingVo> Settings => _rows;

    /// <inheritdoc />
    public ExplosionToolSettingVo GetSettingVo(EToolType toolType)
    {
        foreach (var row in _rows)
        {
            if (row.ToolType == toolType) return row;
        }

        throw new DatabaseException(Name, "No settings for tool type " + toolType);
    }

    /// <summary>Reads the shipped data file; every bomb tool must have a row.</summary>
    public static ExplosionToolSettingsDatabase Load()
    {
        var database = Parse(DatabaseLoader.ReadText(DataPath, Name));
        foreach (var tool in BombTools) database.GetSettingVo(tool);
        return database;
    }

    /// <summary>Reads and checks a data file's text.</summary>
    public static ExplosionToolSettingsDatabase Parse(string json)
    {
        var data = DatabaseLoader.Parse<Data>(json, Name);
        DatabaseException.Require(data.SettingVos != null, Name, "The data file has no settingVos");
        var rows = new List<ExplosionToolSettingVo>();
        for (var i = 0; i < data.SettingVos!.Length; i++)
        {
            var row = data.SettingVos[i];
            DatabaseException.Require(row is { ToolType: not null, Radius: not null }, Name,
                "A row needs a toolType and a radius: settingVos[" + i.ToString(CultureInfo.InvariantCulture) + "]");
            rows.Add(new ExplosionToolSettingVo(row!.ToolType!.Value, row.Radius!.Value));
        }

        return new ExplosionToolSettingsDatabase(rows);
    }

    private sealed class Data
    {
        [JsonPropertyName("settingVos")] public Row[]? SettingVos { get; init; }
    }

    private sealed class Row
    {
        [JsonPropertyName("toolType")] public EToolType? ToolType { get; init; }
        [JsonPropertyName("radius")] public int? Radius { get; init; }
    }
}
