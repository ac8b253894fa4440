using System.Globalization;
using System.IO;

namespace Db.Camera.Impls;

/// <summary>The camera settings, immutable once loaded and checked when they load.</summary>
public sealed class CameraSettingDatabase : ICameraSettingDatabase
{
    /// <summary>The data file shipped beside this class.</summary>
    public const string FileName = "CameraSettingDatabase.json";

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
    /// <exception cref="InvalidDataException">A size or the speed is not positive, or the minimum exceeds the maximum.</exception>
    public static CameraSettingDatabase Create(float minCameraSize, float maxCameraSize, float cameraScalingSpeed)
    {
        Check(nameof(MinCameraSize), minCameraSize);
        Check(nameof(MaxCameraSize), maxCameraSize);
        Check(nameof(CameraScalingSpeed), cameraScalingSpeed);
        if (minCameraSize > maxCameraSize)
        {
            // A clamp with its bounds crossed would pin the camera to one end whatever the player does.
            throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture,
                "[{0}] {1} {2} is greater than {3} {4}", Name, nameof(MinCameraSize), minCameraSize,
                nameof(MaxCameraSize), maxCameraSize));
        }

        return new CameraSettingDatabase(minCameraSize, maxCameraSize, cameraScalingSpeed);
    }

    /// <summary>Reads the settings from a JSON object with the keys of this class's properties, all required.</summary>
    /// <exception cref="InvalidDataException">A key is missing or unknown, a value is not a number, or a rule of <see cref="Create"/> fails.</exception>
    public static CameraSettingDatabase FromJson(string json)
    {
        var reader = DatabaseRecordReader.Parse(Name, json);
        var min = reader.ReadFloat(nameof(MinCameraSize));
        var max = reader.ReadFloat(nameof(MaxCameraSize));
        var speed = reader.ReadFloat(nameof(CameraScalingSpeed));
        reader.RejectUnknownKeys();
        return Create(min, max, speed);
    }

    /// <summary>The settings of the shipped data file.</summary>
    public static CameraSettingDatabase LoadShipped() =>
        FromJson(DatabaseRecordReader.ReadShipped(typeof(CameraSettingDatabase).Assembly, FileName));

    private static void Check(string key, float value)
    {
        if (value > 0f && float.IsFinite(value)) return;
        throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture,
            "[{0}] {1} must be a positive number, got {2}", Name, key, value));
    }
}
