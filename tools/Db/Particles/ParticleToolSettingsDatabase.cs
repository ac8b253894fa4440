using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Json.Serialization;
using Db.Tools;

namespace Db.Particles;

/// <summary>
/// Per tool, how often it acts while held and how many particles it releases per brush size, read from the
/// shipped data file; the first row of a tool wins. A held tool needs a positive interruption (0 would act every
/// frame without limit) and chances of 0 or more.
/// </summary>
public sealed class ParticleToolSettingsDatabase : IParticleToolSettingsDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "tools/Db/Particles/ParticleToolSettingsDatabase.json";

    /// <summary>Chances the shipped rows hold at least: one per brush size value 0 .. 4.</summary>
    public const int BrushSizeCount = 5;

    private const string Name = nameof(ParticleToolSettingsDatabase);

    /// <summary>The tools whose strategies read their row; the shipped data must hold each.</summary>
    public static readonly IReadOnlyList<EToolType> RequiredTools = new[]
    {
        EToolType.Down, EToolType.Up, EToolType.Axe, EToolType.Demolition, EToolType.Sickle, EToolType.Death,
        EToolType.Heat, EToolType.PlantSeeds, EToolType.Fire, EToolType.Rain, EToolType.Freezing, EToolType.LavaRain,
        EToolType.Grenade, EToolType.NapalmBomb, EToolType.MegaBomb,
    };

    private readonly ParticleToolVo[] _rows;

    /// <exception cref="DatabaseException">A row with an interruption that is not positive or a negative chance.</exception>
    public ParticleToolSettingsDatabase(IEnumerable<ParticleToolVo> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var list = new List<ParticleToolVo>();
        foreach (var row in rows)
        {
            DatabaseException.Require(float.IsFinite(row.Interruption) && row.Interruption > 0f, Name,
                string.Format(CultureInfo.InvariantCulture, "The interruption must be above 0 seconds, got {0}: {1}", row.Interruption, row.ToolType));
            DatabaseException.Require(row.Chances != null, Name, "A row needs its chances: " + row.ToolType);
            var chances = new float[row.Chances!.Count];
            for (var i = 0; i < chances.Length; i++)
            {
                chances[i] = row.Chances[i];
                DatabaseException.Require(float.IsFinite(chances[i]) && chances[i] >= 0f, Name,
                    string.Format(CultureInfo.InvariantCulture, "A chance must be 0 or more, got {0} for size {1}: {2}", chances[i], i, row.ToolType));
            }

            // A copy the caller cannot change after the check.
            list.Add(row with { Chances = Array.AsReadOnly(chances) });
        }

        _rows = list.ToArray();
    }

    /// <summary>The rows in authored order.</summary>
    public IReadOnlyList<ParticleToolVo> Settings => _rows;

    /// <inheritdoc />
    public ParticleToolVo GetSettings(EToolType type)
    {
        foreach (var row in _rows)
        {
            if (row.ToolType == type)
            {
                return row;
            }
        }

        throw new DatabaseException(Name, "Not tool settings for: " + type);
    }

    /// <inheritdoc />
    public float GetInterruption(EToolType type) => GetSettings(type).Interruption;

    /// <inheritdoc />
    public float GetChance(EToolType type, int size)
    {
        var chances = GetSettings(type).Chances;
        if ((uint)size >= (uint)chances.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(size), string.Format(CultureInfo.InvariantCulture,
                "[{0}] No chance for brush size {1} of {2}; it has chances for sizes 0 .. {3}", Name, size, type, chances.Count - 1));
        }

        return chances[size];
    }

    /// <summary>Reads the shipped data file; it must hold every tool of <see cref="RequiredTools"/> with a chance per brush size.</summary>
    public static ParticleToolSettingsDatabase Load()
    {
        var database = Parse(DatabaseLoader.ReadText(DataPath, Name));
        foreach (var tool in RequiredTools)
        {
            var row = database.GetSettings(tool);
            DatabaseException.Require(row.Chances.Count >= BrushSizeCount, Name,
                string.Format(CultureInfo.InvariantCulture, "A row needs a chance for each brush size 0 .. {0}, has {1}: {2}",
                    BrushSizeCount - 1, row.Chances.Count, tool));
        }

        return database;
    }

    /// <summary>Reads and checks a data file's text.</summary>
    public static ParticleToolSettingsDatabase Parse(string json)
    {
        var data = DatabaseLoader.Parse<Data>(json, Name);
        DatabaseException.Require(data.Settings != null, Name, "The data file has no settings");
        var rows = new List<ParticleToolVo>();
        for (var i = 0; i < data.Settings!.Length; i++)
        {
            var row = data.Settings[i];
            DatabaseException.Require(row is { ToolType: not null, Interruption: not null, Chances: not null }, Name,
                "A row needs a toolType, interruption and chances: settings[" + i.ToString(CultureInfo.InvariantCulture) + "]");
            rows.Add(new ParticleToolVo(row!.ToolType!.Value, row.Interruption!.Value, row.Chances!));
        }

        return new ParticleToolSettingsDatabase(rows);
    }

    private sealed class Data
    {
        [JsonPropertyName("settings")] public Row[]? Settings { get; init; }
    }

    private sealed class Row
    {
        [JsonPropertyName("toolType")] public EToolType? ToolType { get; init; }
        [JsonPropertyName("interruption")] public float? Interruption { get; init; }
        [JsonPropertyName("chances")] public float[]? Chances { get; init; }
    }
}
