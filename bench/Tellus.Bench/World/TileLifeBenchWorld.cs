/*
 * Builds a tile world in which single fire, scorch and lava systems can be called and timed by
 * hand. The constructor fills a flat array of tile types from the caller's function, then starts a
 * headless host whose scene is bound by Installer, and LayoutGroundSystem creates one map entity
 * for each array element. RestoreGround later compares the tiles with the same array, which is
 * never written after construction. Callers fetch a system through Get, execute it themselves and
 * put back what it changed; Step only advances the host's frames.
 */
using System;
using System.Collections.Generic;
using App.Hosting;
using Db.Brush;
using Db.Effects;
using Db.Fire;
using Db.Game;
using Db.Objects;
using Db.Tiles;
using Ecs.Core;
using Ecs.Core.Bootstrap;
using Ecs.Core.Impls;
using Ecs.Core.Interfaces;
using Ecs.Map.Extensions;
using Ecs.Map.Systems;
using Game.Services.Brushes;
using Game.Services.Effects;
using Game.Services.Map;
using Game.Services.Map.Impls;
using Game.Services.Particles;
using Game.Services.Tiles.Impls;
using Game.Services.Unit;
using Game.Views.Map;
using Tellus.Container;
using Tellus.Engine.Hosting;
using Tellus.Engine.Mathematics;
using BrushMask = Db.Brush.Brush;

namespace Tellus.Bench.World;

/// <summary>
/// A square world of a given ground, run by the real runner in a headless host with the real map entities, grid,
/// map service, tile layers and fire data, and the tile systems of fire, scorch and lava built on it (not run by
/// the runner: the benchmarks call them). Effects and overlays are left out: nothing burns on the tiles.
/// </summary>
public sealed class TileLifeBenchWorld : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly SceneContext _scene;
    private readonly ETileType[] _ground;

    public TileLifeBenchWorld(int side, Func<int, int, ETileType> ground)
    {
        // Side, the ground and the contexts must be set before the scene is made and started:
        // Installer and LayoutGroundSystem hold this half-built object and read all three from it.
        Side = side;
        _ground = new ETileType[side * side];
        for (var row = 0; row < side; row++)
        {
            // Stored row by row, so column 3 of row 2 in a world of side 128 is element 2 * 128 +
            // 3 = 259. The function takes the column first, then the row.
            for (var column = 0; column < side; column++) _ground[row * side + column] = ground(column, row);
        }

        Contexts = new Contexts();
        // The host comes before the scene because the scene's time provider is made from the
        // host's clock. A frame lasts half a second, which the benchmarks read back as DeltaTime
        // and use as the interval of their systems.
        _host = new HeadlessHost(new HeadlessHostOptions { FrameDeltaTime = 0.5f, InstallReactiveDefaults = false });
        _scene = new SceneContext("GameContext", null, new Installer(this, new EngineTimeProvider(_host.Clock)));
        _host.Start(new SceneLoopClient(_scene));
        Holder = _scene.Container.Resolve<IMapEntityHolder>();
    }

    public int Side { get; }
    public Contexts Contexts { get; }
    public IMapEntityHolder Holder { get; }

    /// <summary>The ground as made, row by row from the bottom.</summary>
    public ReadOnlySpan<ETileType> Ground => _ground;

    public T Get<T>() => _scene.Container.Resolve<T>();

    public void Step(int frames = 1) => _host.Step(frames);

    /// <summary>The tile at column and row, counted from the bottom left.</summary>
    public MapEntity Tile(int column, int row) => Holder.GetByIndex(column, row);

    /// <summary>Puts every tile's type back as made; fire and scorch are the caller's to put back.</summary>
    public void RestoreGround()
    {
        // Only a tile whose type differs is replaced, so a tile the step left alone gets no
        // needless change. Array and holder share the same column and row here, without the
        // half-side shift of the map positions.
        for (var row = 0; row < Side; row++)
        {
            for (var column = 0; column < Side; column++)
            {
                var tile = Holder.GetByIndex(column, row);
                var type = _ground[row * Side + column];
                if (tile.tileType.Value != type) tile.ReplaceTileType(type);
            }
        }
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Lays the prepared ground where a generated world would run its generator.
    /// </summary>
    private sealed class LayoutGroundSystem : Tellus.Ecs.IInitializeSystem
    {
        private readonly TileLifeBenchWorld _world;

        public LayoutGroundSystem(TileLifeBenchWorld world)
        {
            _world = world;
        }

        public void Initialize()
        {
            var side = _world.Side;
            for (var row = 0; row < side; row++)
            {
                for (var column = 0; column < side; column++)
                {
                    // Positions are centred on the origin while the array counts from 0: with side
                    // 128, column 0 gets X -64 and column 127 gets X 63. RestoreGround relies on
                    // GetByIndex undoing this shift, or it would compare a tile with another
                    // tile's element.
                    _world.Contexts.map.CreateTile(new Vector2Int(column - side / 2, row - side / 2),
                        _world._ground[row * side + column]);
                }
            }
        }
    }

    private sealed class Installer : Tellus.Container.Installer
    {
        private readonly TileLifeBenchWorld _world;
        private readonly ITimeProvider _time;

        public Installer(TileLifeBenchWorld world, ITimeProvider time)
        {
            _world = world;
            _time = time;
        }

        public override void InstallBindings()
        {
            // The contexts are the world object's own, so the entities made in the scene are the
            // ones a caller sees through Contexts.
            Container.BindInterfacesAndSelfTo<MapContext>().FromInstance(_world.Contexts.map).AsSingle();
            Container.BindInterfacesAndSelfTo<GameContext>().FromInstance(_world.Contexts.game).AsSingle();
            Container.Bind<ITimeProvider>().FromInstance(_time).AsSingle();
            // A fixed seed, so each world begins with the same sequence of draws.
            Container.Bind<IRandomProvider>().FromInstance(new EngineRandomProvider(12345)).AsSingle();
            Container.Bind<IMapSettings>().FromInstance(new SideSettings(_world.Side)).AsSingle();
            Container.BindInterfacesTo<TileLayersDatabase>().FromInstance(TileLayersDatabase.Load()).AsSingle();
            Container.BindInterfacesTo<TileFireDistributionDatabase>().FromInstance(TileFireDistributionDatabase.Load()).AsSingle();
            Container.BindInterfacesTo<TileFireDistributionSettingsDatabase>()
                .FromInstance(TileFireDistributionSettingsDatabase.Load()).AsSingle();
            Container.BindInterfacesTo<PlacementParametersDatabase>().FromInstance(PlacementParametersDatabase.Load())
                .AsSingle();
            Container.BindInterfacesTo<MapEntityHolder>().AsSingle();
            Container.BindInterfacesTo<TileLayersService>().AsSingle();
            Container.BindInterfacesTo<MapService>().AsSingle();
            Container.BindInterfacesTo<TileMapView>().FromInstance(TileMapView.CreateGround()).AsSingle();
            Container.BindInterfacesTo<TilesDatabase>().FromInstance(TilesDatabase.Load()).AsSingle();
            Container.BindInterfacesTo<BrushDatabase>().FromInstance(BrushDatabase.Load()).AsSingle();
            Container.BindInterfacesTo<NoOtherServices>().AsSingle();
            // LayoutGroundSystem takes the world as its constructor argument, so the container
            // needs this instance to build it.
            Container.BindInstance(_world);

            // The order of a new world's start: map setup, then the ground, then the tile setup
            // that needs the ground to exist.
            Container.BindInterfacesAndSelfTo<MapInitializeSystem>().AsSingle();
            Container.BindInterfacesAndSelfTo<LayoutGroundSystem>().AsSingle();
            Container.BindInterfacesAndSelfTo<TileInitializeSystem>().AsSingle();
            Container.BindInterfacesTo<MainBootstrap>().AsSingle().WithArguments("GameContext").NonLazy();

            // Built by the container, run only by the benchmarks.
            Container.Bind<LavaSpillsSystem>().AsSingle();
            // Bound by their own type alone, unlike the three systems above, so Get finds them but
            // a request for the system interfaces does not.
            Container.Bind<FireDistributionSystem>().AsSingle();
            Container.Bind<RestoreAfterBurntSystem>().AsSingle();
            Container.Bind<TimeoutClearSystem>().AsSingle();
        }
    }

    /// <summary>
    /// Gives the map the width and height of the ground array; with any other size the column and
    /// row indexes would no longer match.
    /// </summary>
    private sealed class SideSettings : IMapSettings
    {
        public SideSettings(int side)
        {
            MapSetting = new MapSetting { Width = side, Height = side };
        }

        public MapSetting MapSetting { get; }
    }

    /// <summary>Brushes, destruction, effects and overlays, which none of the measured steps reaches here.</summary>
    private sealed class NoOtherServices : IBrushService, IDestroyingVisualizeService, IEffectService, IBurntParticleService
    {
        public bool IsDrawModeActive { get; set; }
        /// <summary>
        /// Brush and destruction calls throw, so a step that strays into them stops the run instead
        /// of being timed with a stub.
        /// </summary>
        public RectInt GetBrushRect(BrushMask brush) => throw new NotSupportedException();
        public Vector2Int GetBrushOffset(BrushMask brush) => throw new NotSupportedException();
        public void TryVisualizeDestroying(GameEntity entity) => throw new NotSupportedException();
        /// <summary>
        /// The effect calls answer quietly instead: no effect is ever added or present, and a burnt
        /// overlay value is dropped, so a system that asks goes on as on a tile with nothing on it.
        /// </summary>
        public bool AddEffect(Uid targetUid, EEffectType type) => false;
        public void RemoveEffect(Uid targetUid, EEffectType type) { }
        public bool HasEffect(Uid targetUid, EEffectType type) => false;
        public void ReplaceBurnt(Vector2Int position, int newValue) { }
    }
}
