namespace Db.Ads;

/// <summary>How the desktop's ad emulator behaves, one record for the video and one for the interstitial.</summary>
public sealed class AdEmulatorSettingsDatabase
{
    /// <summary>The data file, embedded under its repository path.</summary>
    public const string DataPath = "app/Db/Ads/AdEmulatorSettingsDatabase.json";

    private const string DbName = nameof(AdEmulatorSettingsDatabase);

    public AdEmulatorSettingsDatabase(EmulatorAdSettings video, EmulatorAdSettings interstitial)
    {
        Video = video;
        Interstitial = interstitial;
    }

    /// <summary>The rewarded video's emulation.</summary>
    public EmulatorAdSettings Video { get; }

    /// <summary>The interstitial's emulation.</summary>
    public EmulatorAdSettings Interstitial { get; }

    /// <summary>Reads the shipped settings.</summary>
    public static AdEmulatorSettingsDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, DbName));

    /// <summary>Reads settings from their JSON text; a missing record or a negative time is a configuration error.</summary>
    public static AdEmulatorSettingsDatabase Parse(string json)
    {
        var file = DatabaseLoader.Parse<SettingsFile>(json, DbName);
        return new AdEmulatorSettingsDatabase(Check(file.video, "video"), Check(file.interstitial, "interstitial"));
    }

    private static EmulatorAdSettings Check(EmulatorAdSettings? settings, string key)
    {
        DatabaseException.Require(settings is not null, DbName, "No settings for " + key);
        DatabaseException.Require(settings!.preloadTime >= 0 && float.IsFinite(settings.preloadTime), DbName,
            "preloadTime is a time of 0 s or more, not " + settings.preloadTime + ": " + key);
        DatabaseException.Require(settings.openTime >= 0 && float.IsFinite(settings.openTime), DbName,
            "openTime is a time of 0 s or more, not " + settings.openTime + ": " + key);
        return settings;
    }

    private sealed class SettingsFile
    {
        public required EmulatorAdSettings? video { get; init; }
        public required EmulatorAdSettings? interstitial { get; init; }
    }
}

/// <summary>One emulated ad: whether its loads and opens succeed, how long they take, and whether it runs to its end.</summary>
public sealed record EmulatorAdSettings
{
    /// <summary>A preload succeeds.</summary>
    public required bool isLoaded { get; init; }

    /// <summary>Seconds a preload takes.</summary>
    public required float preloadTime { get; init; }

    /// <summary>Seconds a show takes to open.</summary>
    public required float openTime { get; init; }

    /// <summary>A show opens.</summary>
    public required bool isOpen { get; init; }

    /// <summary>An opened ad runs to its end (and so grants the reward).</summary>
    public required bool isComplete { get; init; }
}
