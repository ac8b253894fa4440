using System;
using R3;
using Services.Url;
using Tellus.Container;

namespace Services.Review.Impls;

/// <summary>
/// Stores whose review is their page: nothing to prepare, and the launch shows the rate-us window, whose rate tap
/// opens the store's address.
/// </summary>
public abstract class AOpenUrlReviewWrapper : IAppReviewPlatformWrapper
{
    private readonly SignalBus _signalBus;
    private readonly IUrlOpener _urlOpener;
    private readonly Action _onRateUs;

    protected AOpenUrlReviewWrapper(SignalBus signalBus, IUrlOpener urlOpener, ReviewLinks links)
    {
        _signalBus = signalBus;
        _urlOpener = urlOpener;
        Links = links;
        _onRateUs = OnRateUs;
    }

    /// <summary>The stores' addresses.</summary>
    protected ReviewLinks Links { get; }

    /// <inheritdoc />
    public bool IsCanReviewApp => true;

    /// <inheritdoc />
    public Observable<ERequestReviewStatus> RequestReview() => Observable.Return(ERequestReviewStatus.Success);

    /// <inheritdoc />
    public Observable<ELaunchReviewStatus> LaunchReview() => Observable.Defer(() =>
    {
        _signalBus.Fire(new SignalOpenRateUsWindow(_onRateUs));
        return Observable.Return(ELaunchReviewStatus.Success);
    });

    /// <summary>The rate tap: opens the store's address.</summary>
    protected abstract void OnRateUs();

    /// <summary>Opens <paramref name="url"/>; an empty address does nothing.</summary>
    protected void OpenUrl(string url) => _urlOpener.Open(url);
}
