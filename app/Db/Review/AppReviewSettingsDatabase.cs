namespace Db.Review;

/// <summary>The store review's authored settings, read strictly from their data file.</summary>
public sealed class AppReviewSettingsDatabase
{
    /// <summary>The data file, embedded under its repository path.</summary>
    public const string DataPath = "app/Db/Review/AppReviewSettingsDatabase.json";

    private const string DbName = nameof(AppReviewSettingsDatabase);

    private AppReviewSettingsDatabase(int reviewAfterLaunchCount, int reviewAttemptsCount, string googlePlayHost, string packageId)
    {
        ReviewAfterLaunchCount = reviewAfterLaunchCount;
        ReviewAttemptsCount = reviewAttemptsCount;
        GooglePlayHost = googlePlayHost;
        PackageId = packageId;
    }

    /// <summary>The launch from which a release build asks; other builds ask from the first.</summary>
    public int ReviewAfterLaunchCount { get; }

    /// <summary>How many times the player is asked at most; 0 or less never asks.</summary>
    public int ReviewAttemptsCount { get; }

    /// <summary>The Google Play store's address; empty when no store build names it.</summary>
    public string GooglePlayHost { get; }

    /// <summary>The game's package id in that store; empty when no store build names it.</summary>
    public string PackageId { get; }

    /// <summary>Reads the shipped settings.</summary>
    public static AppReviewSettingsDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, DbName));

    /// <summary>Reads settings from their JSON text; a launch count below 1 or a missing text is a configuration error.</summary>
    public static AppReviewSettingsDatabase Parse(string json)
    {
        var file = DatabaseLoader.Parse<SettingsFile>(json, DbName);
        DatabaseException.Require(file.reviewAfterLaunchCount >= 1, DbName,
            "reviewAfterLaunchCount is at least 1, not " + file.reviewAfterLaunchCount);
        DatabaseException.Require(file.googlePlayHost != null, DbName, "googlePlayHost is missing");
        DatabaseException.Require(file.packageId != null, DbName, "packageId is missing");
        return new AppReviewSettingsDatabase(file.reviewAfterLaunchCount, file.reviewAttemptsCount, file.googlePlayHost!,
            file.packageId!);
    }

    private sealed class SettingsFile
    {
        public required int reviewAfterLaunchCount { get; init; }
        public required int reviewAttemptsCount { get; init; }
        public required string? googlePlayHost { get; init; }
        public required string? packageId { get; init; }
    }
}
