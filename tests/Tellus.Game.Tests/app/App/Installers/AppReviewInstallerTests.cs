/*
 * Checks which review wrapper the installer binds for a Google Play release build. The first
 * installer supplies the services the review code is built from, in memory or without effect, and
 * AppReviewInstaller then makes the choice that the resolved wrapper shows.
 */
using System;
using App.Installers;
using Db.Build;
using Ecs.Core.Interfaces;
using Game.Services.Prefs;
using Game.Services.Prefs.Impls;
using Services.Review;
using Services.Review.Impls;
using Services.Url;
using Services.Url.Impls;
using Tellus.Container;
using Tellus.Engine.Reactive;
using Tellus.Game.Tests.Core.Systems;

namespace Tellus.Game.Tests.App.Installers;

public sealed class AppReviewInstallerTests
{
    [Theory]
    [InlineData(true, typeof(GoogleAppReviewSDKGEqual21Wrapper))]
    [InlineData(false, typeof(GoogleAppReviewSDKLess21Wrapper))]
    public void Google_play_asks_in_the_app_where_the_platform_has_the_review_service_and_by_its_page_otherwise(
        bool nativeReview, Type wrapper)
    {
        var project = new ProjectContext(new MethodInstaller(c =>
        {
            SignalBusInstaller.Install(c);
            c.Bind<IBuildSetting>().FromInstance(new BuildSetting(EBuildType.Release, EStoreType.GooglePlay));
            c.Bind<IPlayerPrefsManager>().FromInstance(new InMemoryPlayerPrefsManager());
            c.Bind<IUrlOpener>().FromInstance(new LoggingUrlOpener(_ => { }));
            c.Bind<EngineFrameProvider>().FromInstance(new EngineFrameProvider());
            c.Bind<ITimeProvider>().FromInstance(new FakeTimeProvider());
            // This binding is the whole difference between the two cases: with the factory present
            // the container gives GoogleAppReviewSDKGEqual21Wrapper, without it
            // GoogleAppReviewSDKLess21Wrapper.
            if (nativeReview)
                c.Bind<INativeReviewManagerFactory>().FromInstance(new NoReview());
        }), new AppReviewInstaller(_ => { }));
        project.Start();

        Assert.IsType(wrapper, project.Container.Resolve<IAppReviewPlatformWrapper>());
        project.Dispose();
    }

    private sealed class NoReview : INativeReviewManagerFactory
    {
        /// <summary>
        /// Throwing here proves that choosing and resolving the wrapper creates no review manager.
        /// </summary>
        public INativeReviewManager Create() => throw new InvalidOperationException("not asked in this test");
    }
}
