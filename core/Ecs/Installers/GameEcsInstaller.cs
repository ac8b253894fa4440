using Ecs.Core.Extensions;
using Ecs.Game.Systems;
using Generated.Installer;

namespace Ecs.Installers;

/// <summary>
/// The game scene's ECS content, in the order the runner runs it: the nine contexts, every game system, the nine
/// change-event groups (so each frame's changes reach their listeners after all game systems), the end-of-frame
/// cleaners and the clearing of <c>Damaged</c>; the base then binds the runner.
/// </summary>
public sealed class GameEcsInstaller : AEcsInstaller
{
    /// <summary>The name the game scene's installer carries.</summary>
    public const string DefaultName = "GameEcsInstaller";

    private readonly Contexts? _contexts;

    /// <summary>The game's installer on the process-wide <see cref="Contexts.sharedInstance"/>.</summary>
    public GameEcsInstaller() : this(null)
    {
    }

    /// <summary>
    /// The same bindings over a holder of the caller's, so tests and benchmarks can run a scene without touching the
    /// process-wide contexts; null takes the shared one.
    /// </summary>
    public GameEcsInstaller(Contexts? contexts, string name = DefaultName) : base(name)
    {
        _contexts = contexts;
    }

    /// <inheritdoc />
    protected override void InstallSystems(bool isDebug)
    {
        var contexts = _contexts ?? Contexts.sharedInstance;

        // This is also the runner's order of contexts, in which a world reset empties them.
        BindContextFromInstance(contexts.game);
        BindContextFromInstance(contexts.map);
        BindContextFromInstance(contexts.input);
        BindContextFromInstance(contexts.action);
        BindContextFromInstance(contexts.effect);
        BindContextFromInstance(contexts.item);
        BindContextFromInstance(contexts.settlement);
        BindContextFromInstance(contexts.world);
        BindContextFromInstance(contexts.tutorial);

        EcsGameSystems.Install(Container, isDebug);

        BindEventSystems(new InputEventSystems(contexts));
        BindEventSystems(new MapEventSystems(contexts));
        BindEventSystems(new SettlementEventSystems(contexts));
        BindEventSystems(new GameEventSystems(contexts));
        BindEventSystems(new ItemEventSystems(contexts));
        BindEventSystems(new EffectEventSystems(contexts));
        BindEventSystems(new ActionEventSystems(contexts));
        BindEventSystems(new WorldEventSystems(contexts));
        BindEventSystems(new TutorialEventSystems(contexts));

        Container.BindDestroyedCleanup<GameContext, GameEntity>(GameMatcher.Destroyed);
        Container.BindDestroyedCleanup<ActionContext, ActionEntity>(ActionMatcher.Destroyed);
        Container.BindDestroyedCleanup<EffectContext, EffectEntity>(EffectMatcher.Destroyed);
        Container.BindDestroyedCleanup<ItemContext, ItemEntity>(ItemMatcher.Destroyed);
        Container.BindDestroyedCleanup<SettlementContext, SettlementEntity>(SettlementMatcher.Destroyed);
        Container.BindDestroyedCleanup<TutorialContext, TutorialEntity>(TutorialMatcher.Destroyed);

        Container.BindInterfacesAndSelfTo<RemoveDamagedSystem>().AsSingle().NonLazy();
    }

    private void BindEventSystems<TEventSystems>(TEventSystems eventSystems) where TEventSystems : Feature =>
        Container.BindInterfacesTo<TEventSystems>().FromInstance(eventSystems).AsSingle();
}
