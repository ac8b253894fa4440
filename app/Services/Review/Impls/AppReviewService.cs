using System;
using Game.Services.Prefs;
using R3;
using Tellus.Container;

namespace Services.Review.Impls;

/// <summary>
/// Decides once per launch, at project start, whether the player is asked to rate the game, and passes the two
/// asking steps on to the store's wrapper. Launches are counted in the preferences until the player taps rate. Each
/// time the rate-us window is actually offered counts as an attempt, so a player who keeps closing it is asked at
/// most the authored number of times.
/// </summary>
public sealed class AppReviewService : IAppReviewService, IInitializable
{
    /// <summary>Present once the player has tapped rate.</summary>
    public const string CompletedKey = "AppReview.Completed";

    /// <summary>How many times the rate-us window was offered.</summary>
    public const string AttemptsKey = "AppReview.Attempts.Counter";

    /// <summary>How many launches were counted (the key has always been spelt this way).</summary>
    public const string LaunchKey = "AppReview.Luanch.Counter";

    private const string Name = nameof(AppReviewService);

    private readonly IAppReviewPlatformWrapper _wrapper;
    private readonly IPlayerPrefsManager _prefs;
    private readonly Settings _settings;
    private readonly Action<string> _log;

    public AppReviewService(IAppReviewPlatformWrapper wrapper, IPlayerPrefsManager prefs, Settings settings,
        Action<string>? log = null)
    {
        _wrapper = wrapper;
        _prefs = prefs;
        _settings = settings;
        _log = log ?? Console.WriteLine;
    }

    /// <inheritdoc />
    public bool NeedAppReview { get; private set; }

    /// <summary>Counts this launch and decides whether a review is due.</summary>
    public void Initialize()
    {
        if (_prefs.HasKey(CompletedKey))
            return;
        if (_prefs.GetInt(AttemptsKey, 0) >= _settings.ReviewAttemptsCount)
            return;
        var launches = _prefs.GetInt(LaunchKey, 0) + 1;
        _prefs.SetInt(LaunchKey, launches);
        _prefs.Save();
        if (launches >= _settings.ReviewAfterLaunchCount)
            NeedAppReview = _wrapper.IsCanReviewApp;
    }

    /// <inheritdoc />
    public Observable<ERequestReviewStatus> RequestReview() =>
        Observable.Defer(_wrapper.RequestReview)
            .Do(_log, static (status, log) => log("[" + Name + "] RequestReview: " + status));

    /// <inheritdoc />
    public Observable<ELaunchReviewStatus> LaunchReview() =>
        Observable.Defer(_wrapper.LaunchReview)
            .Do(this, static (status, self) => self.OnLaunched(status));

    /// <inheritdoc />
    public void ReviewComplete()
    {
        _prefs.SetInt(CompletedKey, 1);
        _prefs.Save();
    }

    private void OnLaunched(ELaunchReviewStatus status)
    {
        _log("[" + Name + "] LaunchReview: " + status);
        if (status != ELaunchReviewStatus.Success)
            return;
        _prefs.SetInt(AttemptsKey, _prefs.GetInt(AttemptsKey, 0) + 1);
        _prefs.Save();
    }

    /// <summary>When reviews are due.</summary>
    /// <param name="ReviewAfterLaunchCount">The launch from which a review is due.</param>
    /// <param name="ReviewAttemptsCount">How many times the player is asked at most; 0 or less never asks.</param>
    public sealed record Settings(int ReviewAfterLaunchCount, int ReviewAttemptsCount);
}
