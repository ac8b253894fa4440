using System.Globalization;

namespace Db.Camera.Impls;

/// <summary>The camera settings, immutable once loaded and checked when they load.</summary>
public sealed class CameraSettingDatabase : ICameraSettingDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "world/Db/Camera/Impls/CameraSettingDatabase.json";

    private const string Name = nameof(CameraSettingDatabase);

    private CameraSettingDatabase(float minCameraSize, float maxCameraSize, float cameraScalingSpeed)
    {
        MinCameraSize = minCameraSize;
        MaxCameraSize = maxCameraSize;
        CameraScalingSpeed = cameraScalingSpeed;
    }

    /// <inheritdoc />
    public float MinCameraSize { get; }

    /// <inheritdoc />
    public float MaxCameraSize { get; }

    /// <inheritdoc />
    public float CameraScalingSpeed { get; }

    /// <summary>Settings from values, checked as the data file's values are.</summary>
    /// <exception cref="DatabaseException">A size or the speed is not a positive finite number, or the minimum exceeds the maximum.</exception>
    public static CameraSettingDatabase Create(float minCameraSize, float maxCameraSize, float cameraScalingSpeed)
    {
        CheckPositive(nameof(MinCameraSize), minCameraSize);
        CheckPositive(nameof(MaxCameraSize), maxCameraSize);
        CheckPositive(nameof(CameraScalingSpeed), cameraScalingSpeed);
        // A clamp with its bounds crossed would pin the camera to one end whatever the player does.
        DatabaseException.Require(minCameraSize <= maxCameraSize, Name, string.Format(CultureInfo.InvariantCulture,
            "{0} {1} is greater than {2} {3}", nameof(MinCameraSize), minCameraSize, nameof(MaxCameraSize), maxCameraSize));
        return new CameraSettingDatabase(minCameraSize, maxCameraSize, cameraScalingSpeed);
    }

    /// <summary>Reads the settings from a JSON object with the keys of this class's properties, all required.</summary>
    /// <exception cref="DatabaseException">A key is missing or unknown, a value is not a number, or a rule of <see cref="Create"/> fails.</exception>
    public static CameraSettingDatabase FromJson(string json)
    {
        var data = DatabaseLoader.Parse<Data>(json, Name);
        return Create(Required(nameof(MinCameraSize), data.MinCameraSize),
            Required(nameof(MaxCameraSize), data.MaxCameraSize),
            Required(nameof(CameraScalingSpeed), data.CameraScalingSpeed));
    }

    /// <summary>The settings of the shipped data file.</summary>
    public static CameraSettingDatabase LoadShipped() => FromJson(DatabaseLoader.ReadText(DataPath, Name));

    private static float Required(string key, float? value) =>
        value ?? throw new DatabaseException(Name, key + " is missing");

    private static void CheckPositive(string key, float value) =>
        DatabaseException.Require(value > 0f && float.IsFinite(value), Name, string.Format(CultureInfo.InvariantCulture,
            "{0} must be a positive finite number, got {1}", key, value));

    /// <summary>The file's form; every key must be authored.</summary>
    private sealed class Data
    {
        public float? MinCameraSize { get; init; }
        public float? MaxCameraSize { get; init; }
        public float? CameraScalingSpeed { get; init; }
    }
}
