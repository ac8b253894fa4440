using System;

namespace Services.Social;

/// <summary>
/// The social network's SDK as the game's start-up uses it: initialize it, activate the app, log app events, and
/// ask for the link the app was opened by (the deferred one and the direct one).
/// </summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <summary>Initializes the SDK; <paramref name="onInitComplete"/> runs when it is done, initialized or not.</summary>
    void Init(Action onInitComplete);

    void ActivateApp();

    void EnableAutoLogAppEvents();

    /// <summary>Asks for the deferred app link; the answer may be null.</summary>
    void FetchDeferredAppLinkData(Action<AppLinkResult?> answer);

    /// <summary>Asks for the link the app was opened by; the answer may be null.</summary>
    void GetAppLink(Action<AppLinkResult?> answer);
}

/// <summary>An app-link answer of the SDK.</summary>
public sealed record AppLinkResult(string? Error, bool Cancelled, string? RawResult);
