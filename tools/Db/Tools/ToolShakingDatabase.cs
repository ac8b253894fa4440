using System;
using System.Text.Json.Serialization;
using System.Collections.Generic;
using System.Globalization;

namespace Db.Tools;

/// <summary>The shaking rows of the tools that shake the camera, read from the shipped data file.</summary>
public sealed class ToolShakingDatabase : IToolShakingDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "tools/Db/Tools/ToolShakingDatabase.json";

    private const string Name = nameof(ToolShakingDatabase);

    private readonly ToolShakingVo[] _settings;

    /// <exception cref="DatabaseException">A negative or non-finite amplitude, a duration that is not positive, or
    /// fewer than one shake.</exception>
    public ToolShakingDatabase(IReadOnlyList<ToolShakingVo> settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _settings = new ToolShakingVo[settings.Count];
        for (var i = 0; i < settings.Count; i++)
        {
            var row = settings[i];
            var key = "settings[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            DatabaseException.Require(row is not null, Name, "An empty row: " + key);
            DatabaseException.Require(Enum.IsDefined(row!.ToolType), Name, "An unknown tool: " + key);
            DatabaseException.Require(float.IsFinite(row.Amplitude) && row.Amplitude >= 0f, Name,
                "The amplitude is a distance of 0 or more: " + key + ".Amplitude (" + row.ToolType + ")");
            DatabaseException.Require(float.IsFinite(row.Duration) && row.Duration > 0f, Name,
                "The duration is above 0 seconds: " + key + ".Duration (" + row.ToolType + ")");
            DatabaseException.Require(row.Vibration >= 1, Name,
                "A shake shakes at least once: " + key + ".Vibration (" + row.ToolType + ")");
            _settings[i] = row;
        }
    }

    /// <summary>The rows in authored order.</summary>
    public IReadOnlyList<ToolShakingVo> Settings => _settings;

    /// <inheritdoc />
    public ToolShakingVo GetToolShaking(EToolType type)
    {
        foreach (var row in _settings)
        {
            if (row.ToolType == type)
            {
                return row;
            }
        }

        throw new SystemException(string.Format(CultureInfo.InvariantCulture, "[{0}] No shaking settings for {1}", Name, type));
    }

    /// <summary>Reads the shipped data file.</summary>
    public static ToolShakingDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, Name));

    /// <summary>Reads and checks a data file's text.</summary>
    public static ToolShakingDatabase Parse(string json)
    {
        var data = DatabaseLoader.Parse<Data>(json, Name);
        return new ToolShakingDatabase(data.Settings ?? Array.Empty<ToolShakingVo>());
    }

    private sealed class Data
    {
        [JsonPropertyName("settings")] public required ToolShakingVo[]? Settings { get; init; }
    }
}
