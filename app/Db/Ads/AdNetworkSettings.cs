namespace Db.Ads;

/// <summary>
/// The ad networks' identifiers of the game's ads, read strictly from their data file. Every one is empty until a
/// store build names it: the desktop never talks to an ad network, and no identifier is built into the code.
/// </summary>
public sealed record AdNetworkSettings
{
    /// <summary>The data file, embedded under its repository path.</summary>
    public const string DataPath = "app/Db/Ads/AdNetworkSettings.json";

    private const string DbName = nameof(AdNetworkSettings);

    /// <summary>The first network's rewarded-video unit of release builds.</summary>
    public required string mopubRewardedVideoAdUnit { get; init; }

    /// <summary>The first network's test unit, for every other build.</summary>
    public required string mopubTestAdUnit { get; init; }

    /// <summary>The second network's reward-ad slot of release builds.</summary>
    public required string huaweiVideoAdId { get; init; }

    /// <summary>The second network's test slot, for every other build.</summary>
    public required string huaweiTestAdId { get; init; }

    /// <summary>Reads the shipped settings.</summary>
    public static AdNetworkSettings Load() => Parse(DatabaseLoader.ReadText(DataPath, DbName));

    /// <summary>Reads settings from their JSON text; a missing identifier (rather than an empty one) is an error.</summary>
    public static AdNetworkSettings Parse(string json)
    {
        var settings = DatabaseLoader.Parse<AdNetworkSettings>(json, DbName);
        DatabaseException.Require(settings.mopubRewardedVideoAdUnit is not null && settings.mopubTestAdUnit is not null
            && settings.huaweiVideoAdId is not null && settings.huaweiTestAdId is not null, DbName,
            "An ad identifier is null; leave it empty instead");
        return settings;
    }
}
