/*
 * Supplies a small ECS scene whose parts write their calls into one shared CallLog, so a test can
 * compare the order of phases as text. TestSceneEcsInstaller binds two contexts, the systems that
 * work on them, a cleaner for each context and the runner. SeedSystem and PaintSystem change the
 * contexts when a test asks them to between frames; the tile watchers, the probes and the reset
 * hook only report what they find. Entries that carry counts also show the state of the scene at
 * that moment, not just that a call came.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Ecs.Core.Bootstrap;
using Ecs.Core.Extensions;
using Ecs.Core.Interfaces;
using Ecs.Core.Systems;
using Tellus.Container;
using Tellus.Ecs;
using Tellus.Game.Tests.Core.Bootstrap;
using Tellus.Game.Tests.Core.Systems;

namespace Tellus.Game.Tests.Integration;

/// <summary>The scene's context of moving things; its flagged entities are destroyed at the end of each frame.</summary>
public sealed class ActorsContext : TestContext
{
    public ActorsContext() : base("Actors") { }
}

/// <summary>The scene's context of tiles.</summary>
public sealed class TilesContext : TestContext
{
    public TilesContext() : base("Tiles") { }
}

/// <summary>Seeds three actors at every world start; flags one for destruction when asked.</summary>
public sealed class SeedSystem : IInitializeSystem, IExecuteSystem
{
    private readonly ActorsContext _actors;
    private readonly CallLog _log;

    public SeedSystem(ActorsContext actors, CallLog log)
    {
        _actors = actors;
        _log = log;
    }

    /// <summary>
    /// A one-shot request: the next Execute clears it, so a test sets it again for each actor it
    /// wants flagged.
    /// </summary>
    public bool FlagOneNextFrame { get; set; }

    public void Initialize()
    {
        _log.Add("Seed.Initialize");
        // Adds to whatever the context already holds. If a second start finds the first three
        // actors still there, the count becomes six.
        for (var i = 0; i < 3; i++) _actors.CreateEntity();
    }

    public void Execute()
    {
        _log.Add("Seed.Execute");
        if (!FlagOneNextFrame) return;
        FlagOneNextFrame = false;
        // Skips actors that already carry the flag, so two requests never land on the same one
        // while it still exists. First throws when no unflagged actor is left, and by then the
        // request has already been cleared.
        _actors.GetEntities().First(e => !e.IsFlagged()).Flag();
    }
}

/// <summary>Carries out the tile orders the test gives between frames, during the execute phase.</summary>
public sealed class PaintSystem : IExecuteSystem
{
    private readonly TilesContext _tiles;
    private readonly CallLog _log;
    private readonly Queue<Action<TilesContext>> _orders = new();

    public PaintSystem(TilesContext tiles, CallLog log)
    {
        _tiles = tiles;
        _log = log;
    }

    /// <summary>
    /// Only queues the order; the tiles stay as they are until the next Execute.
    /// </summary>
    public void Order(Action<TilesContext> order) => _orders.Enqueue(order);

    /// <summary>
    /// Logs first, then runs the orders in the sequence they were given. The queue is checked again
    /// after each one, so an order that queues another has it carried out in this same call. An
    /// order that throws is already off the queue, while those behind it wait for the next Execute.
    /// </summary>
    public void Execute()
    {
        _log.Add("Paint.Execute");
        while (_orders.Count > 0) _orders.Dequeue()(_tiles);
    }
}

/// <summary>
/// Logs one entry per batch of tiles that gained a type, with the size of the batch, so a test can
/// tell one batch of three from three batches of one.
/// </summary>
public sealed class TileWatchSystem : AReactiveSystemWithPool<TestEntity>
{
    private readonly CallLog _log;

    public TileWatchSystem(TilesContext tiles, CallLog log) : base(tiles)
    {
        _log = log;
    }

    protected override ICollector<TestEntity> GetTrigger(Context<TestEntity> context) =>
        context.CreateCollector(TestContext.TileTypeMatcher.Added());

    /// <summary>
    /// Checked when the batch is handled, not when the tile was collected: a tile disabled in
    /// between is left out of the logged count.
    /// </summary>
    protected override bool Filter(TestEntity entity) => entity.isEnabled;

    protected override void Execute(List<TestEntity> entities) => _log.Add("TileWatch.Batch(" + entities.Count + ")");
}

/// <summary>
/// Logs the old and new type of each replaced tile, where TileWatchSystem logs only how many tiles
/// a batch held.
/// </summary>
public sealed class TileChangeSystem : AComponentReplacedReactiveSystem<TestEntity, TileTypeTestComponent, TestTileType>
{
    private readonly CallLog _log;

    public TileChangeSystem(TilesContext tiles, CallLog log) : base(tiles)
    {
        _log = log;
    }

    protected override Type[] GetComponentTypes() => TestContext.ComponentTypes;

    /// <summary>
    /// A missing component reads as GroundWater, so the log shows the same text for a tile without
    /// a type as for one that really is GroundWater.
    /// </summary>
    protected override TestTileType GetValue(TileTypeTestComponent? component) =>
        component?.Value ?? TestTileType.GroundWater;

    protected override void OnReplaced(TestEntity entity, TestTileType last, TestTileType next) =>
        _log.Add("TileChange(" + last + "->" + next + ")");
}

/// <summary>Fires every half second of scaled game time.</summary>
public sealed class ClockSystem : IntervalExecuteSystem
{
    private readonly CallLog _log;

    public ClockSystem(ITimeProvider time, CallLog log) : base(time, 0.5f)
    {
        _log = log;
    }

    public override void Initialize()
    {
        // The interval's own start-up runs before the entry is written, so Clock.Initialize in the
        // log means the base call has returned.
        base.Initialize();
        _log.Add("Clock.Initialize");
    }

    protected override void UpdateInterval() => _log.Add("Clock.Update");
}

/// <summary>Looks at the actors in the execute and late phases and counts the fixed steps.</summary>
public sealed class ProbeSystem : IExecuteSystem, ILateSystem, IFixedSystem
{
    private readonly ActorsContext _actors;
    private readonly CallLog _log;

    public ProbeSystem(ActorsContext actors, CallLog log)
    {
        _actors = actors;
        _log = log;
    }

    public int FixedSteps { get; private set; }

    public void Execute() => _log.Add("Probe.Execute");

    public void Late() => _log.Add("Probe.Late(" + Describe() + ")");

    /// <summary>
    /// Counted, not logged, so the log's text does not depend on how many fixed steps a frame took.
    /// The count is not reset here and keeps growing for the life of the instance.
    /// </summary>
    public void Fixed() => FixedSteps++;

    /// <summary>
    /// The first number includes the flagged actors. With three seeded and one flagged it reads "3
    /// actors, 1 flagged"; once that one is destroyed, "2 actors, 0 flagged".
    /// </summary>
    public string Describe() => _actors.count + " actors, " + _actors.GetEntities().Count(e => e.IsFlagged()) + " flagged";
}

/// <summary>Runs after the cleaners and reports what they left.</summary>
public sealed class AfterCleanupProbe : ICleanupSystem
{
    private readonly ProbeSystem _probe;
    private readonly CallLog _log;

    /// <summary>
    /// Takes the probe itself so that the late and the cleanup entries share one wording and can be
    /// compared directly.
    /// </summary>
    public AfterCleanupProbe(ProbeSystem probe, CallLog log)
    {
        _probe = probe;
        _log = log;
    }

    public void Cleanup() => _log.Add("AfterCleanup(" + _probe.Describe() + ")");
}

/// <summary>
/// Has both the container's initialize and dispose callbacks and the runner's initialize and dispose roles; each
/// must be called by its own caller only.
/// </summary>
public sealed class SessionSystem : IInitializeSystem, IInitializable, IDisposeSystem, IDisposable
{
    private readonly CallLog _log;

    public SessionSystem(CallLog log)
    {
        _log = log;
    }

    /// <summary>
    /// The two Initialize methods, and likewise the two Dispose methods, have the same signature.
    /// Explicit implementations keep them apart; one public method would serve both interfaces, and
    /// the log could not tell which caller came.
    /// </summary>
    void IInitializeSystem.Initialize() => _log.Add("Session.Initialize");

    void IInitializable.Initialize() => _log.Add("Session.ContainerInitialize");

    void IDisposeSystem.Dispose() => _log.Add("Session.Dispose");

    void IDisposable.Dispose() => _log.Add("Session.ContainerDispose");
}

public sealed class HudStartable : IStartable
{
    private readonly CallLog _log;

    public HudStartable(CallLog log)
    {
        _log = log;
    }

    public void Start() => _log.Add("Hud.Start");
}

public sealed class MapResetable : IResetable
{
    private readonly ActorsContext _actors;
    private readonly TilesContext _tiles;
    private readonly CallLog _log;

    public MapResetable(ActorsContext actors, TilesContext tiles, CallLog log)
    {
        _actors = actors;
        _tiles = tiles;
        _log = log;
    }

    /// <summary>
    /// Clears nothing itself. The counts show whether the contexts were still filled when the reset
    /// reached this object.
    /// </summary>
    public void Reset() => _log.Add("Map.Reset(" + _actors.count + " actors, " + _tiles.count + " tiles)");
}

/// <summary>The test scene's ECS bindings, in the game's order: contexts, systems, cleaners, then the runner.</summary>
public sealed class TestSceneEcsInstaller : Installer
{
    private readonly CallLog _log;
    private readonly ITimeProvider _time;

    public TestSceneEcsInstaller(CallLog log, ITimeProvider time)
    {
        _log = log;
        _time = time;
    }

    public override void InstallBindings()
    {
        Container.BindInstance(_log);
        Container.BindInstance(_time);
        // Each install makes new, empty contexts. Both derive from TestContext, so the systems ask
        // for them by concrete class, which the self binding makes possible.
        Container.BindInterfacesAndSelfTo<ActorsContext>().FromInstance(new ActorsContext()).AsSingle();
        Container.BindInterfacesAndSelfTo<TilesContext>().FromInstance(new TilesContext()).AsSingle();

        Container.BindInterfacesTo<HudStartable>().AsSingle();
        Container.BindInterfacesTo<MapResetable>().AsSingle();
        Container.BindInterfacesAndSelfTo<SeedSystem>().AsSingle();
        // Painting is bound ahead of the two tile watchers; run in this order, they can see a
        // frame's orders in that same frame.
        Container.BindInterfacesAndSelfTo<PaintSystem>().AsSingle();
        Container.BindInterfacesAndSelfTo<TileWatchSystem>().AsSingle();
        Container.BindInterfacesAndSelfTo<TileChangeSystem>().AsSingle();
        Container.BindInterfacesAndSelfTo<ClockSystem>().AsSingle();
        Container.BindInterfacesAndSelfTo<ProbeSystem>().AsSingle();
        Container.BindInterfacesAndSelfTo<SessionSystem>().AsSingle();

        Container.BindDestroyedCleanup<ActorsContext, TestEntity>(TestContext.DestroyedMatcher);
        Container.BindDestroyedCleanup<TilesContext, TestEntity>(TestContext.DestroyedMatcher);
        // Must stay below both cleaners: ahead of them it would still count the flagged actors
        // they are about to destroy.
        Container.BindInterfacesAndSelfTo<AfterCleanupProbe>().AsSingle().NonLazy();

        Container.BindInterfacesTo<MainBootstrap>().AsSingle().WithArguments("GameContext").NonLazy();
    }
}
