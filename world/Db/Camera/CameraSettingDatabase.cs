using System;
using System.Globalization;
using System.Text.Json.Serialization;

namespace Db.Camera;

/// <summary>The scene camera's zoom limits, zoom speed and scroll sensitivity, read from the shipped data file.</summary>
public sealed class CameraSettingDatabase : ICameraSettingDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "world/Db/Camera/CameraSettingDatabase.json";

    private const string Name = nameof(CameraSettingDatabase);

    private readonly LinearCurve _scrollSensitivityCurve;

    /// <exception cref="DatabaseException">Limits that are not positive or not ordered, or a broken curve.</exception>
    public CameraSettingDatabase(float minCameraSize, float maxCameraSize, float cameraScalingSpeed,
        LinearCurve scrollSensitivityCurve)
    {
        ArgumentNullException.ThrowIfNull(scrollSensitivityCurve);
        // The camera refuses sizes below 1, and a zoom range that is empty or reversed would pin it.
        DatabaseException.Require(float.IsFinite(minCameraSize) && minCameraSize >= 1f, Name,
            "The smallest camera size is at least 1 (" + Text(minCameraSize) + "): MinCameraSize");
        DatabaseException.Require(float.IsFinite(maxCameraSize) && maxCameraSize >= minCameraSize, Name,
            "The largest camera size is not below the smallest (" + Text(maxCameraSize) + "): MaxCameraSize");
        DatabaseException.Require(float.IsFinite(cameraScalingSpeed) && cameraScalingSpeed > 0f, Name,
            "The zoom speed is above 0 (" + Text(cameraScalingSpeed) + "): CameraScalingSpeed");
        MinCameraSize = minCameraSize;
        MaxCameraSize = maxCameraSize;
        CameraScalingSpeed = cameraScalingSpeed;
        _scrollSensitivityCurve = scrollSensitivityCurve;
    }

    public float MinCameraSize { get; }
    public float MaxCameraSize { get; }
    public float CameraScalingSpeed { get; }

    /// <summary>The authored curve, for checks over its points.</summary>
    public LinearCurve ScrollSensitivityCurve => _scrollSensitivityCurve;

    public float GetScrollSensitivity(float size) => _scrollSensitivityCurve.Evaluate(size);

    /// <summary>Reads the shipped data file.</summary>
    public static CameraSettingDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, Name));

    /// <summary>Reads and checks a data file's text.</summary>
    public static CameraSettingDatabase Parse(string json)
    {
        Data data = DatabaseLoader.Parse<Data>(json, Name);
        LinearCurve curve;
        try
        {
            curve = new LinearCurve(data.ScrollSensitivityCurve ?? Array.Empty<CurveKey>());
        }
        catch (ArgumentException e)
        {
            throw new DatabaseException(Name, e.Message.Replace("[LinearCurve] ", string.Empty, StringComparison.Ordinal) + ": scrollSensitivityCurve", e);
        }

        return new CameraSettingDatabase(data.MinCameraSize, data.MaxCameraSize, data.CameraScalingSpeed, curve);
    }

    private static string Text(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private sealed class Data
    {
        public required float MinCameraSize { get; init; }
        public required float MaxCameraSize { get; init; }
        public required float CameraScalingSpeed { get; init; }
        [JsonPropertyName("scrollSensitivityCurve")] public required CurveKey[] ScrollSensitivityCurve { get; init; }
    }
}
