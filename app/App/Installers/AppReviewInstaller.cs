using System;
using Db.Build;
using Db.Review;
using Services.Review;
using Services.Review.Impls;
using Tellus.Container;

namespace App.Installers;

/// <summary>
/// The store review: the service that decides once per launch whether to ask, and the wrapper chosen by the build's
/// store. A Google Play build asks through the store's in-app review where the platform has bound one (a
/// <see cref="INativeReviewManagerFactory"/>, as newer phones have), else through its store page, as older phones and
/// the desktop do; every store without a review, the developer's run among them, gets the empty wrapper.
/// </summary>
public sealed class AppReviewInstaller : Installer
{
    [Inject] private IBuildSetting _buildSetting = null!;

    private readonly Action<string>? _log;

    /// <param name="log">Where the review's routine lines go; the standard output when null.</param>
    public AppReviewInstaller(Action<string>? log = null)
    {
        _log = log;
    }

    public override void InstallBindings()
    {
        var settings = AppReviewSettingsDatabase.Load();
        Container.Bind<AppReviewSettingsDatabase>().FromInstance(settings);
        Container.Bind<ReviewLinks>().FromInstance(new ReviewLinks(settings.GooglePlayHost, settings.PackageId));
        // Every run but a release asks from the first launch, so the review can be tried without launching five times.
        Container.Bind<AppReviewService.Settings>().FromInstance(new AppReviewService.Settings(
            _buildSetting.BuildType == EBuildType.Release ? settings.ReviewAfterLaunchCount : 1, settings.ReviewAttemptsCount));
        if (_log is null)
            Container.BindInterfacesTo<AppReviewService>().AsSingle();
        else
            Container.BindInterfacesTo<AppReviewService>().AsSingle().WithArguments(_log);
        BindWrapper(_buildSetting.StoreType);
    }

    private void BindWrapper(EStoreType store)
    {
        switch (store)
        {
            case EStoreType.GooglePlay when Container.HasBinding<INativeReviewManagerFactory>():
                var native = Container.Bind<IAppReviewPlatformWrapper>().To<GoogleAppReviewSDKGEqual21Wrapper>().AsSingle();
                native.WithArguments(_log ?? Console.WriteLine);
                break;
            case EStoreType.GooglePlay:
                Container.Bind<IAppReviewPlatformWrapper>().To<GoogleAppReviewSDKLess21Wrapper>().AsSingle();
                break;
            case EStoreType.Amazon:
                Container.Bind<IAppReviewPlatformWrapper>().To<AmazonAppReviewWrapper>().AsSingle();
                break;
            case EStoreType.Huawei:
                Container.Bind<IAppReviewPlatformWrapper>().To<HuaweiAppReviewWrapper>().AsSingle();
                break;
            case EStoreType.Samsung:
                Container.Bind<IAppReviewPlatformWrapper>().To<SamsungAppReviewWrapper>().AsSingle();
                break;
            case EStoreType.Editor:
            case EStoreType.AppStore:
            default:
                Container.Bind<IAppReviewPlatformWrapper>().To<EmptyAppReviewWrapper>().AsSingle();
                break;
        }
    }
}
