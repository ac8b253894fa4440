using System;
using Db.Brush;
using Db.Game;
using Db.Objects;
using Db.Tiles;
using Ecs.Core.Bootstrap;
using Ecs.Core.Interfaces;
using Ecs.Map.Systems;
using Game.Services.Map;
using Game.Services.Map.Impls;
using Game.Services.Tiles.Impls;
using Game.Views.Map;
using Tellus.Container;

namespace Tellus.Game.Tests.World.Fixtures;

/// <summary>
/// The bindings of a small spreading world run by the real runner: the real map entities, grid, map service, tile
/// layers, ground view and tile art, and the five spreading systems at their places in the game's order, with the
/// caller's own ground-laying system where the world generator stands. The tests' spreading world and the
/// benchmarks' both bind through it (the benchmarks compile this file too).
/// </summary>
internal static class SpreadingScene
{
    /// <param name="holder">The tile holder; null lets the container make the game's own.</param>
    /// <param name="bindTools">Binds the brush and destruction services the map service takes.</param>
    /// <param name="world">The caller's world object, bound for its ground-laying system.</param>
    public static void Bind<TWorld, TGround>(DiContainer container, Contexts contexts, ITimeProvider time,
        IRandomProvider random, int width, int height, ITileLayersDatabase tileLayers, IMapEntityHolder? holder,
        Action<DiContainer> bindTools, TWorld world)
        where TWorld : class
        where TGround : Tellus.Ecs.IInitializeSystem
    {
        container.BindInterfacesAndSelfTo<MapContext>().FromInstance(contexts.map).AsSingle();
        container.BindInterfacesAndSelfTo<GameContext>().FromInstance(contexts.game).AsSingle();
        container.Bind<ITimeProvider>().FromInstance(time).AsSingle();
        container.Bind<IRandomProvider>().FromInstance(random).AsSingle();
        container.Bind<IMapSettings>().FromInstance(new FixedMapSettings(width, height)).AsSingle();
        container.Bind<ITileLayersDatabase>().FromInstance(tileLayers).AsSingle();
        container.BindInterfacesTo<PlacementParametersDatabase>().FromInstance(PlacementParametersDatabase.Load())
            .AsSingle();
        if (holder is null) container.BindInterfacesTo<MapEntityHolder>().AsSingle();
        else container.Bind<IMapEntityHolder>().FromInstance(holder).AsSingle();
        container.BindInterfacesTo<TileLayersService>().AsSingle();
        container.BindInterfacesTo<MapService>().AsSingle();
        container.BindInterfacesTo<TileMapView>().FromInstance(TileMapView.CreateGround()).AsSingle();
        container.BindInterfacesTo<TilesDatabase>().FromInstance(TilesDatabase.Load()).AsSingle();
        container.BindInterfacesTo<BrushDatabase>().FromInstance(BrushDatabase.Load()).AsSingle();
        bindTools(container);
        container.BindInstance(world);

        // The game's order: map size, ground, tiles filed and drawn, then water and grass, then the wake-ups.
        container.BindInterfacesAndSelfTo<MapInitializeSystem>().AsSingle();
        container.BindInterfacesAndSelfTo<TGround>().AsSingle();
        container.BindInterfacesAndSelfTo<TileInitializeSystem>().AsSingle();
        container.BindInterfacesAndSelfTo<WaterSpillsSystem>().AsSingle();
        container.BindInterfacesAndSelfTo<WaterTileSleepSystem>().AsSingle();
        container.BindInterfacesAndSelfTo<GrassDistributionSystem>().AsSingle();
        container.BindInterfacesAndSelfTo<GrassTileSleepSystem>().AsSingle();
        container.BindInterfacesAndSelfTo<TileAwakeningSystem>().AsSingle();

        container.BindInterfacesTo<MainBootstrap>().AsSingle().WithArguments("GameContext").NonLazy();
    }

    private sealed class FixedMapSettings(int width, int height) : IMapSettings
    {
        public MapSetting MapSetting { get; } = new() { Width = width, Height = height };
    }
}
