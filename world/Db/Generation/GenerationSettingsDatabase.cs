using System;

namespace Db.Generation;

/// <summary>The world generator's thresholds and ratios, read from the shipped data file and checked.</summary>
public sealed class GenerationSettingsDatabase : IGenerationSettingsDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "world/Db/Generation/GenerationSettingsDatabase.json";

    private const string Name = nameof(GenerationSettingsDatabase);

    /// <exception cref="DatabaseException">A value the generator cannot work with.</exception>
    public GenerationSettingsDatabase(GenerationSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        RequireFinite(settings.NoiseWaterLower, nameof(GenerationSettings.NoiseWaterLower));
        RequireFinite(settings.NoiseHillHigher, nameof(GenerationSettings.NoiseHillHigher));
        RequireFinite(settings.NoiseRockHigher, nameof(GenerationSettings.NoiseRockHigher));
        RequireFinite(settings.NoiseShowHigher, nameof(GenerationSettings.NoiseShowHigher));

        // Out of this order one of the five ground types can never occur.
        DatabaseException.Require(settings.NoiseWaterLower < settings.NoiseHillHigher, Name,
            "The water threshold must be below the hill threshold (" + Text(settings.NoiseWaterLower) + "): NoiseWaterLower");
        DatabaseException.Require(settings.NoiseHillHigher <= settings.NoiseRockHigher, Name,
            "The hill threshold must not be above the rock threshold (" + Text(settings.NoiseHillHigher) + "): NoiseHillHigher");
        DatabaseException.Require(settings.NoiseRockHigher < settings.NoiseShowHigher, Name,
            "The rock threshold must be below the snow threshold (" + Text(settings.NoiseRockHigher) + "): NoiseRockHigher");

        // The sand step places blobs until the map's area divided by this ratio is reached: 0 would never end.
        DatabaseException.Require(double.IsFinite(settings.RatioSand) && settings.RatioSand > 0, Name,
            "The sand ratio must be a number above 0 (" + Text(settings.RatioSand) + "): RatioSand");
        RequireShare(settings.ForestPlantsRatio, nameof(GenerationSettings.ForestPlantsRatio));
        if (settings.PlainPlantsRatio is { } plain) RequireShare(plain, nameof(GenerationSettings.PlainPlantsRatio));
        RequireShare(settings.SandPlantsRatio, nameof(GenerationSettings.SandPlantsRatio));
        Settings = settings;
    }

    public GenerationSettings Settings { get; }

    /// <summary>Reads the shipped data file.</summary>
    public static GenerationSettingsDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, Name));

    /// <summary>Reads and checks a data file's text.</summary>
    public static GenerationSettingsDatabase Parse(string json) =>
        new(DatabaseLoader.Parse<GenerationSettings>(json, Name));

    private static void RequireFinite(double value, string key) =>
        DatabaseException.Require(double.IsFinite(value), Name, "A threshold must be a finite number (" + Text(value) + "): " + key);

    private static void RequireShare(double value, string key) =>
        DatabaseException.Require(value >= 0 && value <= 1, Name, "A plant ratio lies from 0 to 1 (" + Text(value) + "): " + key);

    private static string Text(double value) => value.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
}
