/*
 * Supplies the volume a player starts with and a factor that follows the camera's size. Parse
 * reads the JSON, builds the curve and passes both to the constructor, which checks the values, so
 * an instance made directly is held to the same limits. After that nothing in the instance is
 * reassigned, and GetVolumeByZoom only evaluates the curve.
 */
using System;
using System.Globalization;
using System.Text.Json.Serialization;
using Db.Camera;

namespace Db.Sounds;

/// <summary>The default master volume and the zoom-to-volume curve of world sounds, read from the shipped data file.</summary>
public sealed class AudioSettingDatabase : IAudioSettingDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "app/Db/Sounds/AudioSettingDatabase.json";

    private const string Name = nameof(AudioSettingDatabase);

    private readonly float _defaultMasterVolume;

    /// <exception cref="DatabaseException">A default volume outside 0 to 1, or a curve value below 0.</exception>
    public AudioSettingDatabase(float defaultMasterVolume, LinearCurve zoomVolumeCurve)
    {
        ArgumentNullException.ThrowIfNull(zoomVolumeCurve);
        DatabaseException.Require(defaultMasterVolume is >= 0f and <= 1f, Name,
            "The default master volume lies between 0 and 1 (" + defaultMasterVolume.ToString("R", CultureInfo.InvariantCulture) +
            "): defaultAudioSettings.MasterVolume");
        // Checks the authored keys only, not values between them; there is no upper limit, so a
        // key above 1 is accepted.
        foreach (var key in zoomVolumeCurve.Keys)
        {
            DatabaseException.Require(key.Value >= 0f, Name, "A volume is not below 0: zoomVolumeCurve at " +
                                                              key.Time.ToString("R", CultureInfo.InvariantCulture));
        }

        _defaultMasterVolume = defaultMasterVolume;
        ZoomVolumeCurve = zoomVolumeCurve;
    }

    /// <summary>
    /// The DTO can be written to, so each read builds a new one; a caller that changes its copy
    /// leaves the default as it was.
    /// </summary>
    public AudioSettingDto DefaultAudioSettings => new() { MasterVolume = _defaultMasterVolume };

    /// <summary>The authored curve, camera size to volume factor.</summary>
    public LinearCurve ZoomVolumeCurve { get; }

    public float GetVolumeByZoom(float zoom) => ZoomVolumeCurve.Evaluate(zoom);

    /// <summary>Reads the shipped data file.</summary>
    public static AudioSettingDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, Name));

    /// <summary>Reads and checks a data file's text.</summary>
    public static AudioSettingDatabase Parse(string json)
    {
        var data = DatabaseLoader.Parse<Data>(json, Name);
        DatabaseException.Require(data.DefaultAudioSettings is not null, Name, "No default setting: defaultAudioSettings");
        LinearCurve curve;
        try
        {
            // A null curve is passed on as an empty one, which leaves it to LinearCurve to accept
            // or refuse having no keys.
            curve = new LinearCurve(data.ZoomVolumeCurve ?? Array.Empty<CurveKey>());
        }
        catch (ArgumentException e)
        {
            // Rethrown as a configuration error, with the data key added so that the message says
            // which entry to correct.
            throw new DatabaseException(Name, e.Message.Replace("[LinearCurve] ", string.Empty, StringComparison.Ordinal) + ": zoomVolumeCurve", e);
        }

        return new AudioSettingDatabase(data.DefaultAudioSettings!.MasterVolume, curve);
    }

    private sealed class Data
    {
        [JsonPropertyName("defaultAudioSettings")] public required SettingData? DefaultAudioSettings { get; init; }
        [JsonPropertyName("zoomVolumeCurve")] public required CurveKey[]? ZoomVolumeCurve { get; init; }
    }

    private sealed class SettingData
    {
        /// <summary>
        /// Required, because a volume left out would otherwise read as 0, which passes the range
        /// check and would start the game silent.
        /// </summary>
        public required float MasterVolume { get; init; }
    }
}
