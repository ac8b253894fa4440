/*
 * Runs the start, reset and restart of a world through the real installer, bootstrap and host,
 * with fakes for the view, databases and random draws. The host starts the scene,
 * MapInitializeSystem fixes the size, GroundSystem fills a new map with tiles, and the test then
 * checks entities, grid and drawn tiles against each other. After a reset the same container and
 * contexts take a second world, written by hand as a load would leave it, with the loaded flag
 * keeping GroundSystem from generating over it.
 */
using System;
using System.Linq;
using App.Hosting;
using Db.Brush;
using Db.Game;
using Db.Objects;
using Db.Tiles;
using Ecs.Core;
using Ecs.Core.Bootstrap;
using Ecs.Core.Interfaces;
using Ecs.Map.Extensions;
using Ecs.Map.Systems;
using Game.Installers;
using Game.Services.Brushes;
using Game.Services.Map;
using Game.Services.Unit;
using Game.Views.Map;
using Tellus.Container;
using Tellus.Ecs;
using Tellus.Engine.Hosting;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.World.Fixtures;

namespace Tellus.Game.Tests.World.Ecs.Map.Systems;

/// <summary>
/// A game scene built from the world installer and the runner, stepped by the headless host: worlds start from the
/// map settings or from a loaded map, and reset in between.
/// </summary>
[Collection("Global state")]
public sealed class MapStartHeadlessTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { InstallReactiveDefaults = false });
    /// <summary>
    /// The container is given these same contexts and this same view, so the test can read directly
    /// what the systems have written.
    /// </summary>
    private readonly Contexts _contexts = new();
    private readonly RecordingTileMapView _view = new();
    private readonly SceneContext _scene;

    public MapStartHeadlessTests()
    {
        // WorldInstaller comes first because the method installer replaces its map settings with
        // Rebind; in the other order the shipped size would be bound last.
        _scene = new SceneContext("GameContext", null, new WorldInstaller(),
            new MethodInstaller(container =>
            {
                // A scenario's own map size, put in place of the shipped one.
                container.Rebind<IMapSettings>().FromInstance(new SmallMap()).AsSingle();

                container.BindInterfacesAndSelfTo<MapContext>().FromInstance(_contexts.map).AsSingle();
                container.BindInterfacesAndSelfTo<GameContext>().FromInstance(_contexts.game).AsSingle();
                container.Bind<ITileMapView>().FromInstance(_view).AsSingle();
                container.Bind<ITileDatabase>().FromInstance(new FakeTileDatabase()).AsSingle();
                container.Bind<IBrushDatabase>().FromInstance(new FakeBrushDatabase()).AsSingle();
                container.Bind<IBrushService>().FromInstance(new RuleBrushService()).AsSingle();
                container.Bind<IDestroyingVisualizeService>().FromInstance(new RecordingDestroyer()).AsSingle();
                container.Bind<IRandomProvider>().FromInstance(new ScriptedRandom()).AsSingle();

                container.BindInterfacesAndSelfTo<MapInitializeSystem>().AsSingle();
                // Has to initialize after MapInitializeSystem, which stores the width and height
                // that the ground is built from.
                container.BindInterfacesAndSelfTo<GroundSystem>().AsSingle();
                container.BindInterfacesAndSelfTo<TileInitializeSystem>().AsSingle();
                // NonLazy makes the container create the bootstrap without anything asking for it.
                // Its name argument matches that of the scene context.
                container.BindInterfacesTo<MainBootstrap>().AsSingle().WithArguments("GameContext").NonLazy();
            }));
    }

    public void Dispose() => _host.Dispose();

    private T Get<T>() => _scene.Container.Resolve<T>();

    private sealed class SmallMap : IMapSettings
    {
        public MapSetting MapSetting { get; } = new() { Width = 8, Height = 4 };
    }

    /// <summary>Stands in for the ground generation: fills a new world with plain, with water along its bottom row.</summary>
    public sealed class GroundSystem : IInitializeSystem
    {
        private readonly MapContext _map;

        public GroundSystem(MapContext map) => _map = map;

        public void Initialize()
        {
            // A loaded world brings its own tiles; generating here as well would put a second tile
            // on each position.
            if (_map.isContextLoaded) return;
            int width = _map.width.Value;
            int height = _map.height.Value;
            for (int j = 0; j < height; j++)
            for (int i = 0; i < width; i++)
            {
                // Shifts the indices so that the map is centred on zero: with 8 by 4, x runs from
                // -4 to 3 and y from -2 to 1, and the water row j = 0 lies at y = -2.
                _map.CreateTile(new Vector2Int(i - width / 2, j - height / 2), j == 0 ? ETileType.Water : ETileType.Plain);
            }
        }
    }

    [Fact]
    public void A_new_world_starts_with_every_tile_filed_and_drawn_then_a_reset_and_a_loaded_world_follow()
    {
        _host.Start(new SceneLoopClient(_scene));
        _host.Step(2);

        MapContext map = _contexts.map;
        var holder = Get<IMapEntityHolder>();
        // 32 tiles, plus width, height and bounds, each on an entity of its own.
        Assert.Equal(8 * 4 + 3, map.count);
        Assert.Equal(new Rect(-4f, -2f, 8f, 4f), map.mapRect.Value);
        Assert.Equal(new RectInt(-4, -2, 8, 4), holder.MapRect);
        Assert.Equal(32, _view.Tiles.Count);
        Assert.Equal(8, _view.Shadows.Count); // the row of plain above the water line
        // Compares references, so the grid must hand out the very entity of the context that
        // carries the position.
        Assert.All(map.GetEntities().Where(e => e.hasTilePosition),
            tile => Assert.Same(tile, holder.GetEntity(tile.tilePosition.Value)));

        // The world's services answer on it.
        var placed = Get<IPlacedOnTileService>();
        // The hut's area covers x and y from 0 to 1, all plain. It is checked before the tiles are
        // retained and one of them is turned to water, as those steps change the ground it is
        // tested on.
        Assert.True(Get<IPlacementService>().IsSuitableArea(EObjectType.HumanHut, new RectInt(0, 0, 2, 2)));
        // The position (0, -2) is in the water row, so the tree is refused there.
        Assert.False(Get<IPlacementService>().IsTileSuitable(EObjectType.Tree, new Vector2Int(0, -2)));
        Assert.True(placed.TryRetainTiles(new RectInt(0, 0, 2, 2), new Uid(900_000)));
        Get<IMapService>().UpdateTileType(new Vector2Int(1, 1), ETileType.Water);
        Assert.Equal(ETileType.Water, holder.GetEntity(1, 1).tileType.Value);

        // A reset forgets the grid; the next world is loaded at its stored size, and not generated.
        var bootstrap = Get<IBootstrap>();
        bootstrap.Reset();
        // Zero also means that the width and height are gone, so the next world cannot inherit the
        // size of the first.
        Assert.Equal(0, map.count);
        Assert.Throws<InvalidOperationException>(() => holder.ContainPoint(Vector2Int.Zero));

        // The flag and the size must be in place before the bootstrap initializes again: the flag
        // stops the generation, and the stored size wins over the 8 by 4 of the settings.
        map.isContextLoaded = true;
        map.SetWidth(2);
        map.SetHeight(2);
        // A 2 by 2 map centred on zero covers -1 and 0 on both axes, so these four positions fill
        // it.
        foreach (var position in new[] { new Vector2Int(-1, -1), new Vector2Int(0, -1), new Vector2Int(-1, 0), new Vector2Int(0, 0) })
        {
            MapEntity tile = map.CreateEntity();
            tile.AddUid(UidGenerator.Next());
            tile.AddTilePosition(position);
            tile.AddTileType(ETileType.Sand);
            // A stored sprite index lets the last check show that starting a loaded world keeps
            // the index and does not pick a new one.
            tile.AddSpriteIndex(1);
        }

        // The same bootstrap runs a second time on the same container, so a system that kept state
        // from the first world would show it here.
        bootstrap.Initialize();
        _host.Step();

        Assert.Equal(new RectInt(-1, -1, 2, 2), holder.MapRect);
        Assert.Equal(4 + 4, map.count); // the tiles, the loaded flag, width, height and bounds
        Assert.Equal(ETileType.Sand, holder.GetEntity(0, 0).tileType.Value);
        Assert.All(map.GetEntities().Where(e => e.hasTilePosition), tile => Assert.Equal(1, tile.spriteIndex.Value));
    }
}
