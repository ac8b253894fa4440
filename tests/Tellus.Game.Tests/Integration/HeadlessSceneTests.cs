using System;
using System.Collections.Generic;
using System.Linq;
using App.Hosting;
using Ecs.Core.Bootstrap;
using Ecs.Core.Impls;
using Ecs.Core.Interfaces;
using Tellus.Container;
using Tellus.Engine.Hosting;
using Tellus.Game.Tests.Core.Bootstrap;
using Tellus.Game.Tests.Core.Systems;

namespace Tellus.Game.Tests.Integration;

/// <summary>
/// A real container scene with the runner bound last, as the game binds it, stepped frame by frame by the headless
/// host through the scene adapter.
/// </summary>
[Collection("Global state")]
public sealed class HeadlessSceneTests : IDisposable
{
    // Quarter-second frames keep the half-second interval exact in single precision: it fires every second frame.
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameDeltaTime = 0.25f, InstallReactiveDefaults = false });
    private readonly CallLog _log = new();
    private readonly SceneContext _scene;

    public HeadlessSceneTests()
    {
        _scene = new SceneContext("GameContext", null,
            new TestSceneEcsInstaller(_log, new EngineTimeProvider(_host.Clock)));
    }

    public void Dispose() => _host.Dispose();

    private T Get<T>() => _scene.Container.Resolve<T>();

    private string[] Step(int frames = 1)
    {
        _log.Clear();
        _host.Step(frames);
        return _log.Entries.ToArray();
    }

    [Fact]
    public void A_world_runs_through_start_frames_pause_reset_and_scene_end()
    {
        // Start: the container's own initialize callbacks in binding order, the runner (bound last) among them.
        _host.Start(new SceneLoopClient(_scene));

        Assert.Equal(new[]
        {
            "Session.ContainerInitialize", "Hud.Start", "Seed.Initialize", "Clock.Initialize", "Session.Initialize",
        }, _log.Entries);
        var bootstrap = Get<IBootstrap>();
        var runner = Assert.IsType<MainBootstrap>(bootstrap);
        Assert.True(runner.IsInitialized);
        Assert.False(_scene.Container.TryResolve<MainBootstrap>(out _)); // bound as its interfaces only
        var actors = Get<ActorsContext>();
        var tiles = Get<TilesContext>();
        var probe = Get<ProbeSystem>();
        Assert.Equal(3, actors.count);

        // A frame: execute systems in binding order, the late systems, then cleanup.
        Get<PaintSystem>().Order(t => t.CreateEntity().SetTileType(TestTileType.Road));
        Assert.Equal(new[]
        {
            "Seed.Execute", "Paint.Execute", "TileWatch.Batch(1)", "TileChange(GroundWater->Road)", "Probe.Execute",
            "Probe.Late(3 actors, 0 flagged)", "AfterCleanup(3 actors, 0 flagged)",
        }, Step());
        Assert.True(probe.FixedSteps > 0);

        // An entity flagged during execute is still there for the late systems and gone before the next frame.
        Get<SeedSystem>().FlagOneNextFrame = true;
        var tile = tiles.GetEntities().Single();
        Get<PaintSystem>().Order(_ =>
        {
            tile.SetTileType(TestTileType.Water);
            tile.SetTileType(TestTileType.Road);
        });
        Assert.Equal(new[]
        {
            "Seed.Execute", "Paint.Execute", "TileWatch.Batch(1)", "TileChange(Road->Road)", "Clock.Update",
            "Probe.Execute", "Probe.Late(3 actors, 1 flagged)", "AfterCleanup(2 actors, 0 flagged)",
        }, Step());

        // Paused: nothing per frame runs, flagged entities stay, game time gathers nothing for later.
        bootstrap.Pause(true);
        actors.GetEntities()[0].Flag();
        var fixedBefore = probe.FixedSteps;
        Assert.Empty(Step(3));
        Assert.Equal(fixedBefore, probe.FixedSteps);
        Assert.Equal("2 actors, 1 flagged", probe.Describe());

        bootstrap.Pause(false);
        Assert.Equal(new[]
        {
            "Seed.Execute", "Paint.Execute", "Probe.Execute", "Probe.Late(2 actors, 1 flagged)",
            "AfterCleanup(1 actors, 0 flagged)",
        }, Step());
        Assert.Equal(new[] { "Seed.Execute", "Paint.Execute", "Clock.Update", "Probe.Execute" }, Step().Take(4));

        // A new world: tear down in order, then every context empty and numbered from 0 again.
        _log.Clear();
        bootstrap.Reset();
        Assert.Equal(new[] { "Session.Dispose", "Map.Reset(1 actors, 1 tiles)" }, _log.Entries);
        Assert.False(runner.IsInitialized);
        Assert.Equal(0, actors.count);
        Assert.Equal(0, tiles.count);
        Assert.Equal(0, actors.creationIndex);

        // The reactive systems collect again for the world that the next frames build.
        Get<PaintSystem>().Order(t => t.CreateEntity().SetTileType(TestTileType.Sand));
        Assert.Equal(new[] { "TileWatch.Batch(1)", "TileChange(GroundWater->Sand)" },
            Step().Where(e => e.StartsWith("Tile", StringComparison.Ordinal)));
        Assert.Equal(0, tiles.GetEntities().Single().creationIndex);

        _log.Clear();
        bootstrap.Initialize();
        Assert.Equal(new[] { "Hud.Start", "Seed.Initialize", "Clock.Initialize", "Session.Initialize" }, _log.Entries);
        var error = Assert.Throws<InvalidOperationException>(bootstrap.Initialize);
        Assert.Equal("[MainBootstrap] Bootstrap already is initialized", error.Message);

        // Scene end: each dispose callback once, by its own caller; the contexts are emptied.
        _log.Clear();
        _host.Dispose();
        Assert.Equal(new[] { "Session.ContainerDispose", "Session.Dispose" }, _log.Entries);
        Assert.Equal(0, actors.count);
        Assert.Equal(0, tiles.count);
        Assert.True(_scene.IsDisposed);
    }

    [Fact]
    public void Each_cleaner_sees_only_the_matcher_bound_for_it_and_every_binding_is_delivered_once()
    {
        _host.Start(new SceneLoopClient(_scene));
        var actors = Get<ActorsContext>();
        var tiles = Get<TilesContext>();
        var tile = tiles.CreateEntity().Flag();
        actors.GetEntities()[1].Flag();

        Step();

        Assert.False(tile.isEnabled);
        Assert.Equal(2, actors.count);
        // Everything the runner got, in binding order; each system once although it is bound under several interfaces.
        var systems = _scene.Container.ResolveAll<Tellus.Ecs.ISystem>().Select(s => s.GetType().Name);
        Assert.Equal(new[]
        {
            "SeedSystem", "PaintSystem", "TileWatchSystem", "TileChangeSystem", "ClockSystem", "ProbeSystem",
            "SessionSystem", "DestroyedCleaner`2", "DestroyedCleaner`2", "AfterCleanupProbe",
        }, systems);
    }
}
