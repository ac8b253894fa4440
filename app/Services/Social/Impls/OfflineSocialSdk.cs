using System;

namespace Services.Social.Impls;

/// <summary>
/// The desktop's social SDK: nothing leaves the machine. It is initialized at once, activating and logging do
/// nothing, and the app was opened by no link.
/// </summary>
public sealed class OfflineSocialSdk : ISocialSdk
{
    public bool IsInitialized { get; private set; }

    public void Init(Action onInitComplete)
    {
        ArgumentNullException.ThrowIfNull(onInitComplete);
        IsInitialized = true;
        onInitComplete();
    }

    public void ActivateApp()
    {
    }

    public void EnableAutoLogAppEvents()
    {
    }

    public void FetchDeferredAppLinkData(Action<AppLinkResult?> answer) =>
        (answer ?? throw new ArgumentNullException(nameof(answer)))(new AppLinkResult(null, false, null));

    public void GetAppLink(Action<AppLinkResult?> answer) =>
        (answer ?? throw new ArgumentNullException(nameof(answer)))(new AppLinkResult(null, false, null));
}
