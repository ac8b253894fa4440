using System;
using Tellus.Container;

namespace Services.Social.Impls;

/// <summary>
/// Starts the social SDK when the project comes up: initializes it if needed, activates the app, switches on the
/// automatic logging of app events, and logs the deferred and the direct app link. A failed start-up is only logged;
/// the game runs on without it.
/// </summary>
public sealed class FbService : IFbService, IInitializable
{
    private readonly ISocialSdk _sdk;
    private readonly Action<string> _log;
    private readonly Action<string> _warnings;

    /// <param name="log">Where the start-up's routine lines go; the standard output when null.</param>
    /// <param name="warnings">Where a failed start-up is written; <paramref name="log"/>'s sink when null.</param>
    public FbService(ISocialSdk sdk, Action<string>? log = null, Action<string>? warnings = null)
    {
        _sdk = sdk;
        _log = log ?? Console.WriteLine;
        _warnings = warnings ?? _log;
    }

    /// <inheritdoc />
    public void Initialize()
    {
        _log("[FbService] Initialize");
        if (_sdk.IsInitialized)
            OnInitComplete();
        else
            _sdk.Init(OnInitComplete);
    }

    /// <summary>The text and status an app-link answer is logged with.</summary>
    public static (string Response, string Status) Describe(AppLinkResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (!string.IsNullOrEmpty(result.Error))
            return ("Error Response:\n" + result.Error, "Error - Check log for details");
        if (result.Cancelled)
            return ("Cancelled Response:\n" + result.RawResult, "Cancelled - Check log for details");
        if (string.IsNullOrEmpty(result.RawResult))
            return ("Empty Response\n", string.Empty);
        return ("Success Response:\n" + result.RawResult, "Success - Check log for details");
    }

    private void OnInitComplete()
    {
        if (!_sdk.IsInitialized)
        {
            _warnings("[FbService] Failed to Initialize the Facebook SDK");
            return;
        }

        _log("[FbService] OnInitComplete");
        _sdk.ActivateApp();
        _sdk.EnableAutoLogAppEvents();
        _sdk.FetchDeferredAppLinkData(result =>
        {
            _log("[FbService] FetchLink");
            HandleResult(result);
        });
        _sdk.GetAppLink(result =>
        {
            _log("[FbService] AppLink");
            HandleResult(result);
        });
    }

    private void HandleResult(AppLinkResult? result)
    {
        _log("[FbService] HandleResult");
        if (result is null)
        {
            _log("[FbService] HandleResult lastResponce = " + "Null Response\n" + ", result = null");
            return;
        }

        var (response, status) = Describe(result);
        _log("[FbService] HandleResult lastResponce = " + response + ", status = " + status);
    }
}
