using System;
using System.Collections.Generic;
using Db.Ads;
using Db.Build;
using Services.Ads;
using Services.Ads.Emulator;
using Services.Ads.Huawei;
using Services.Ads.Impls;
using Services.Ads.Mopub;
using Tellus.Container;

namespace App.Installers;

/// <summary>
/// The ad layer: the three wrappers and the facade over them, and one network behind them. The desktop counts as the
/// developer's run and always gets the emulator, which never leaves the machine; other platforms ask the network
/// installers in order, and the first that fits the build binds its network. A build no network fits gets none, and
/// the facade then refuses every show.
/// </summary>
public sealed class AdInstaller : Installer
{
    private readonly Action<string> _log;
    private readonly bool _runsOnDesktop;
    private readonly IReadOnlyList<AdManagersInstaller> _networks;

    /// <param name="log">Where the layer writes its lines.</param>
    /// <param name="runsOnDesktop">Whether this run is the desktop's, which binds the emulator and asks no network.</param>
    /// <param name="networks">The network installers, asked in order, on other platforms.</param>
    public AdInstaller(Action<string> log, bool runsOnDesktop = true, IReadOnlyList<AdManagersInstaller>? networks = null)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _runsOnDesktop = runsOnDesktop;
        _networks = networks ?? Array.Empty<AdManagersInstaller>();
    }

    public override void InstallBindings()
    {
        // Nothing in the game listens for ad errors yet; firing one must not fail.
        Container.DeclareSignal<SignalAdError>(optionalSubscriber: true);
        Container.Bind<IAdBannerWrapper>().To<AdBannerWrapper>().AsSingle().WhenInjectedInto<AdWrapper>();
        Container.Bind<IAdInterstitialWrapper>().To<AdInterstitialWrapper>().AsSingle().WhenInjectedInto<AdWrapper>();
        Container.Bind<IAdVideoWrapper>().To<AdVideoWrapper>().AsSingle().WhenInjectedInto<AdWrapper>()
            .WithArguments(_log);
        Container.BindInterfacesTo<AdWrapper>().AsSingle().WithArguments(_log);

        if (_runsOnDesktop)
        {
            Container.Bind<AdEmulatorSettingsDatabase>().FromInstance(AdEmulatorSettingsDatabase.Load());
            Container.BindInterfacesAndSelfTo<EmulatorAdInterstitialManager>().AsSingle();
            Container.BindInterfacesAndSelfTo<EmulatorAdVideoManager>().AsSingle();
            Container.BindInterfacesAndSelfTo<EmulatorAdBannerManager>().AsSingle().WithArguments(_log);
            Container.BindInterfacesTo<EmulatorAdManager>().AsSingle();
            return;
        }

        foreach (var network in _networks)
        {
            if (network is null)
                throw new InvalidOperationException("[AdInstaller] A network installer is null");
            Container.Inject(network);
            if (!network.CanInstall)
                continue;
            Container.Install(network);
            return;
        }
    }
}

/// <summary>One ad network's bindings, installed when it fits the build.</summary>
public abstract class AdManagersInstaller : Installer
{
    [Inject] private IBuildSetting _buildSetting = null!;

    /// <summary>The build it is asked for.</summary>
    protected IBuildSetting BuildSetting => _buildSetting;

    /// <summary>Whether this network serves the build.</summary>
    public abstract bool CanInstall { get; }
}

/// <summary>The first network, for the Google Play and Amazon stores, over its SDK.</summary>
public sealed class MopubInstaller : AdManagersInstaller
{
    private readonly IMopubSdk _sdk;
    private readonly AdNetworkSettings _settings;

    public MopubInstaller(IMopubSdk sdk, AdNetworkSettings settings)
    {
        _sdk = sdk ?? throw new ArgumentNullException(nameof(sdk));
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
    }

    public override bool CanInstall => BuildSetting.StoreType is EStoreType.GooglePlay or EStoreType.Amazon;

    public override void InstallBindings()
    {
        Container.Bind<IMopubSdk>().FromInstance(_sdk);
        Container.Bind<MopubVideoSettings>().FromInstance(new MopubVideoSettings(
            BuildSetting.BuildType == EBuildType.Release ? _settings.mopubRewardedVideoAdUnit : _settings.mopubTestAdUnit));
        Container.BindInterfacesAndSelfTo<MoPubVideoManager>().AsSingle();
        Container.BindInterfacesTo<MopubAdManager>().AsSingle();
    }
}

/// <summary>The second network, for the Huawei store, over its SDK.</summary>
public sealed class HuaweiAdInstaller : AdManagersInstaller
{
    private readonly IHuaweiAdsSdk _sdk;
    private readonly AdNetworkSettings _settings;
    private readonly Action<string> _log;

    public HuaweiAdInstaller(IHuaweiAdsSdk sdk, AdNetworkSettings settings, Action<string> log)
    {
        _sdk = sdk ?? throw new ArgumentNullException(nameof(sdk));
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public override bool CanInstall => BuildSetting.StoreType == EStoreType.Huawei;

    public override void InstallBindings()
    {
        Container.Bind<IHuaweiAdsSdk>().FromInstance(_sdk);
        Container.Bind<HuaweiVideoSettings>().FromMethod(_ => new HuaweiVideoSettings(
            BuildSetting.BuildType == EBuildType.Release ? _settings.huaweiVideoAdId : _settings.huaweiTestAdId)).AsSingle();
        Container.BindInterfacesAndSelfTo<HuaweiVideoManager>().AsSingle().WithArguments(_log);
        Container.BindInterfacesTo<HuaweiAdManager>().AsSingle();
    }
}
