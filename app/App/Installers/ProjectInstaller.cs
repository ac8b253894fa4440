using Ecs.Core.Impls;
using Ecs.Core.Interfaces;
using App.Tweening;
using Game.Services.Tutorial.Impls;
using InjectionUtil.Substitution;
using Services.Network.Impls;
using Services.Review;
using Services.Url.Impls;
using Tellus.Container;
using Tellus.Tweening;

namespace App.Installers;

/// <summary>
/// The project-wide services every scene shares: the signal bus with the project's signals, the time, random and seed
/// providers, the stored tutorial record, the network query and the opener of web addresses.
/// </summary>
public sealed class ProjectInstaller : Installer
{
    // Keeps the map seeds of a seeded run apart from its other random draws.
    private const int SeedStreamOffset = 0x5EED;

    private readonly int? _seed;

    /// <summary>
    /// With <paramref name="seed"/> the random and seed providers draw from generators of their own seeded with it,
    /// so a run can be replayed; without, they draw from the shared, unseeded generator as the game does.
    /// </summary>
    public ProjectInstaller(int? seed = null)
    {
        _seed = seed;
    }

    public override void InstallBindings()
    {
        SignalBusInstaller.Install(Container);
        // Optional: a build whose store never asks for a review has no rate-us window listening.
        Container.DeclareSignal<SignalOpenRateUsWindow>(optionalSubscriber: true);

        Container.Bind<ITimeProvider>().To<EngineTimeProvider>().AsSingle();
        // Made here rather than by the container, which would pick the providers' longest constructor.
        Container.Bind<IRandomProvider>().FromInstance(_seed is { } seed
            ? new EngineRandomProvider(seed)
            : new EngineRandomProvider());
        Container.BindSubstituteInterfacesTo<ISeedProvider, EngineSeedProvider>(_seed is { } mapSeed
            ? new EngineSeedProvider(unchecked(mapSeed + SeedStreamOffset))
            : new EngineSeedProvider()).AsSingle();
        // One clock for every tween of the game, with its default ease; shakes draw from the run's seed.
        Container.Bind<TweenClock>().FromInstance(new TweenClock(_seed ?? 0)).AsSingle();
        Container.BindInterfacesTo<TweenClockTicker>().AsSingle();
        // The completion record in the local storage: a player who finished the tutorial never sees it again.
        Container.BindInterfacesTo<TutorialDao>().AsSingle();
        Container.BindInterfacesTo<NetworkService>().AsSingle();
        Container.BindInterfacesTo<LoggingUrlOpener>().AsSingle();
    }
}
