/*
 * Checks which ad network is bound for a store and how its SDK callbacks reach users of
 * IAdWrapper. Compose builds a real project container around fake SDKs and a rig that supplies
 * frames, time and a log. The tests then play the SDK's part by raising callbacks on the fakes,
 * and read the result from the wrapper's state, its streams, the recorded calls and the log.
 */
using System;
using System.Collections.Generic;
using App.Installers;
using Db.Ads;
using Db.Build;
using Ecs.Core.Interfaces;
using Services.Ads;
using Services.Ads.Huawei;
using Services.Ads.Impls;
using Services.Ads.Mopub;
using Tellus.Container;
using Tellus.Engine.Reactive;
using Tellus.Game.Tests.App.Services.Consent;

namespace Tellus.Game.Tests.App.Services.Ads;

public sealed class AdNetworksTests
{
    /// <summary>
    /// Release and test ids differ for both networks, so a recorded call shows which one was
    /// chosen.
    /// </summary>
    private static readonly AdNetworkSettings Ids = new()
    {
        mopubRewardedVideoAdUnit = "release-unit", mopubTestAdUnit = "test-unit",
        huaweiVideoAdId = "release-slot", huaweiTestAdId = "test-slot",
    };

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the rig and both fakes start
    /// with empty records.
    /// </summary>
    private readonly AdRig _rig = new();
    private readonly FakeMopubSdk _mopub = new();
    private readonly FakeHuaweiSdk _huawei = new();

    /// <summary>
    /// The order of the network installers matters, since the first one that fits the store is
    /// bound. The project is started before it is returned, so a test receives a running container.
    /// </summary>
    private ProjectContext Compose(EBuildType build, EStoreType store)
    {
        var project = new ProjectContext(new MethodInstaller(c =>
        {
            SignalBusInstaller.Install(c);
            c.Bind<IBuildSetting>().FromInstance(new BuildSetting(build, store));
            c.Bind<EngineFrameProvider>().FromInstance(_rig.Frames);
            c.Bind<ITimeProvider>().FromInstance(_rig.Time);
        }), new AdInstaller(_rig.Log.Add, runsOnDesktop: false, new AdManagersInstaller[]
        {
            new MopubInstaller(_mopub, Ids), new HuaweiAdInstaller(_huawei, Ids, _rig.Log.Add),
        }));
        project.Start();
        return project;
    }

    /// <summary>
    /// The build type picks the id: Release on GooglePlay starts with release-unit, Debug on Amazon
    /// with test-unit. On Huawei the Mopub fake records no call at all, hence the null.
    /// </summary>
    [Theory]
    [InlineData(EStoreType.GooglePlay, EBuildType.Release, "MopubAdManager", "InitializeSdk release-unit")]
    [InlineData(EStoreType.Amazon, EBuildType.Debug, "MopubAdManager", "InitializeSdk test-unit")]
    [InlineData(EStoreType.Huawei, EBuildType.Debug, "HuaweiAdManager", null)]
    [InlineData(EStoreType.AppStore, EBuildType.Release, null, null)]
    [InlineData(EStoreType.Samsung, EBuildType.Release, null, null)]
    public void The_first_network_that_fits_the_store_is_bound_and_a_store_without_one_gets_none(EStoreType store,
        EBuildType build, string? manager, string? sdkStart)
    {
        using var project = Compose(build, store);

        Assert.Equal(manager, project.Container.HasBinding<IAdManager>()
            ? project.Container.Resolve<IAdManager>().GetType().Name
            : null);
        Assert.Equal(sdkStart, _mopub.Calls.Count > 0 ? _mopub.Calls[0] : null);
        var ads = project.Container.Resolve<IAdWrapper>();
        // With no network bound, asking for a video must still end, so that a caller waiting on
        // the stream is not left hanging.
        if (manager is null)
            Assert.Equal("completed", StreamLog.Of(ads.PreloadAndShowVideo()).End);
    }

    [Fact]
    public void The_first_networks_video_events_become_states_on_the_main_threads_next_frame()
    {
        using var project = Compose(EBuildType.Debug, EStoreType.GooglePlay);
        var ads = project.Container.Resolve<IAdWrapper>();

        _mopub.StartSdk();
        Assert.Equal(new[] { "InitializeSdk test-unit", "LoadPlugins test-unit", "Request test-unit" }, _mopub.Calls);
        _mopub.Loaded.Add("test-unit");
        // The SDK answers on a thread of its own.
        var sdkThread = new System.Threading.Thread(() => _mopub.Video("loaded", "test-unit"));
        sdkThread.Start();
        // Waiting for the thread proves that the event has already been raised, so the false below
        // comes from the hand-over to the next frame and not from a slow thread.
        sdkThread.Join();
        Assert.False(ads.IsVideoLoaded);
        _rig.Frame();
        Assert.True(ads.IsVideoLoaded);

        var result = StreamLog.Of(ads.ShowVideo());
        Assert.Equal("Show test-unit", _mopub.Calls[^1]);
        _mopub.Video("shown", "test-unit");
        _mopub.Video("reward", "test-unit");
        _mopub.Video("closed", "test-unit");
        _rig.Frame();

        Assert.Equal((1, "completed"), (result.Values, result.End));
        // Closing a video requests the next one, so the last call is a new Request and no longer
        // the Show.
        Assert.Equal("Request test-unit", _mopub.Calls[^1]);
    }

    /// <summary>
    /// Unlike the first network, these callbacks take effect without a frame in between.
    /// </summary>
    [Fact]
    public void The_second_networks_reward_ad_is_made_anew_for_each_load_and_its_error_codes_are_logged_by_name()
    {
        using var project = Compose(EBuildType.Debug, EStoreType.Huawei);
        var ads = project.Container.Resolve<IAdWrapper>();
        Assert.Equal(new[] { "Initialize", "Create test-slot" }, _huawei.Calls);

        _huawei.Last.LoadFailed(3);
        Assert.Contains("[HuaweiVideoManager] Load video ad fail error code: NoAD", _rig.Log);
        // A failed load is tried again within a second, on a newly created ad; from here on Last
        // is that second ad.
        _rig.Run(1f);
        Assert.Equal(new[] { "Initialize", "Create test-slot", "Create test-slot" }, _huawei.Calls);
        _huawei.Last.LoadSucceeded();
        Assert.True(ads.IsVideoLoaded);

        var result = StreamLog.Of(ads.ShowVideo());
        _huawei.Last.ShowFailed(2);

        Assert.Equal("failed: [AdVideoWrapper] Open fail", result.End);
        Assert.Contains("[HuaweiVideoManager] Show video ad fail error code: NetworkError", _rig.Log);
    }

    private sealed class FakeHuaweiSdk : IHuaweiAdsSdk
    {
        public List<string> Calls { get; } = new();

        public FakeRewardAd Last { get; private set; } = null!;

        public void Initialize() => Calls.Add("Initialize");

        public IHuaweiRewardAd CreateRewardAd(string adId)
        {
            Calls.Add("Create " + adId);
            // Remembers the newest ad and returns the same object, so the test can raise callbacks
            // on the ad the manager is using.
            return Last = new FakeRewardAd();
        }
    }

    private sealed class FakeRewardAd : IHuaweiRewardAd
    {
        private Action? _loaded;
        private Action<int>? _failed;
        private Action<int>? _showFailed;

        public bool IsLoaded { get; private set; }

        /// <summary>
        /// Only stores the callbacks; nothing is answered until the test calls LoadSucceeded or
        /// LoadFailed, and calling either before LoadAd throws.
        /// </summary>
        public void LoadAd(Action onLoaded, Action<int> onFailed) => (_loaded, _failed) = (onLoaded, onFailed);

        /// <summary>
        /// Keeps just the failure callback, so this fake can report a failed show but not an
        /// opened, rewarded or closed one.
        /// </summary>
        public void Show(Action onOpened, Action onRewarded, Action onClosed, Action<int> onFailedToShow) =>
            _showFailed = onFailedToShow;

        public void LoadSucceeded()
        {
            // Set before the callback runs, so a handler that asks IsLoaded already sees true.
            IsLoaded = true;
            _loaded!();
        }

        public void LoadFailed(int code) => _failed!(code);

        public void ShowFailed(int code) => _showFailed!(code);
    }
}
