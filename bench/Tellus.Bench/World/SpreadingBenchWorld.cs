using System;
using App.Hosting;
using Db.Game;
using Db.Objects;
using Db.Tiles;
using Ecs.Core.Bootstrap;
using Ecs.Core.Impls;
using Ecs.Core.Interfaces;
using Ecs.Map.Extensions;
using Ecs.Map.Systems;
using Db.Brush;
using Game.Services.Brushes;
using Game.Services.Map;
using Game.Services.Map.Impls;
using Game.Services.Tiles.Impls;
using Game.Services.Unit;
using Game.Views.Map;
using Tellus.Container;
using Tellus.Engine.Hosting;
using Tellus.Engine.Mathematics;
using BrushMask = Db.Brush.Brush;

namespace Tellus.Bench.World;

/// <summary>The ground of a benchmark world; every tile of it starts awake.</summary>
public enum EBenchGround
{
    /// <summary>
    /// The top half water rows between pit rows, the bottom half grass rows between bare plain and forest rows: a
    /// third of all water and a quarter of all grass act in every step, and most of them change a tile.
    /// </summary>
    Busy,

    /// <summary>
    /// The top half a pit field under one row of water, the bottom half a bare plain and forest field under one row
    /// of grass: every tile is visited in every step, but only the two fronts change tiles.
    /// </summary>
    Fronts,

    /// <summary>
    /// The top half water and pits in a checkerboard, the bottom half grass and bare ground in a checkerboard: every
    /// water and grass tile has ground beside it to take, so the whole of both is visited by every scan and none of
    /// it ever falls asleep.
    /// </summary>
    Checkerboard,
}

/// <summary>
/// A square world run by the real runner in a headless host with the real map entities, grid, map service, tile
/// layers, ground view and tile art and the five spreading systems, every tile awake and water and grass spreading.
/// </summary>
public sealed class SpreadingBenchWorld : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly SceneContext _scene;
    private readonly ETileType[] _ground;

    public SpreadingBenchWorld(int side, EBenchGround ground, float frameTime)
    {
        Side = side;
        _ground = new ETileType[side * side];
        for (var row = 0; row < side; row++)
        {
            for (var column = 0; column < side; column++)
            {
                _ground[row * side + column] = GroundAt(ground, column, row, side);
            }
        }

        Contexts = new Contexts();
        _host = new HeadlessHost(new HeadlessHostOptions { FrameDeltaTime = frameTime, InstallReactiveDefaults = false });
        _scene = new SceneContext("GameContext", null, new Installer(this, new EngineTimeProvider(_host.Clock)));
        _host.Start(new SceneLoopClient(_scene));
        Awakening = _scene.Container.Resolve<TileAwakeningSystem>();
        Holder = _scene.Container.Resolve<IMapEntityHolder>();
    }

    public int Side { get; }
    public Contexts Contexts { get; }
    public TileAwakeningSystem Awakening { get; }
    public IMapEntityHolder Holder { get; }

    public T Get<T>() => _scene.Container.Resolve<T>();

    public void Step(int frames = 1) => _host.Step(frames);

    /// <summary>
    /// Puts the ground back as it was made, every tile awake and nothing waiting to wake, so each measurement starts
    /// from the same busy world.
    /// </summary>
    public void Restore()
    {
        for (var row = 0; row < Side; row++)
        {
            for (var column = 0; column < Side; column++)
            {
                var tile = Holder.GetByIndex(column, row);
                var type = _ground[row * Side + column];
                if (tile.tileType.Value != type) tile.ReplaceTileType(type);
                tile.isSleep = false;
            }
        }

        Awakening.Clear();
        Awakening.Dispose();
    }

    /// <summary>The ground as made, row by row from the bottom: what a plain-array model of the world starts from.</summary>
    public ReadOnlySpan<ETileType> Ground => _ground;

    public void Dispose() => _host.Dispose();

    // Rows count from the bottom of the map.
    private static ETileType GroundAt(EBenchGround ground, int column, int row, int side)
    {
        var grown = ground switch
        {
            EBenchGround.Busy => row % 2 == 0,
            EBenchGround.Fronts => row == side - 1 || row == side / 2 - 1,
            _ => (row + column) % 2 == 0,
        };
        if (row >= side / 2) return grown ? ETileType.Water : ETileType.GroundWater;
        if (column < side / 2) return grown ? ETileType.Plain : ETileType.GroundPlain;
        return grown ? ETileType.Forest : ETileType.GroundForest;
    }

    private sealed class LayoutGroundSystem : Tellus.Ecs.IInitializeSystem
    {
        private readonly SpreadingBenchWorld _world;

        public LayoutGroundSystem(SpreadingBenchWorld world)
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
                    _world.Contexts.map.CreateTile(new Vector2Int(column - side / 2, row - side / 2),
                        _world._ground[row * side + column]);
                }
            }
        }
    }

    private sealed class Installer : Tellus.Container.Installer
    {
        private readonly SpreadingBenchWorld _world;
        private readonly ITimeProvider _time;

        public Installer(SpreadingBenchWorld world, ITimeProvider time)
        {
            _world = world;
            _time = time;
        }

        public override void InstallBindings() =>
            Tellus.Game.Tests.World.Fixtures.SpreadingScene.Bind<SpreadingBenchWorld, LayoutGroundSystem>(Container,
                _world.Contexts, _time, new EngineRandomProvider(12345), _world.Side, _world.Side,
                TileLayersDatabase.Load(), holder: null,
                container => container.BindInterfacesTo<NoToolServices>().AsSingle(), _world);
    }

    /// <summary>Brush placement and destruction, which water and grass never use.</summary>
    private sealed class NoToolServices : IBrushService, IDestroyingVisualizeService
    {
        public bool IsDrawModeActive { get; set; }
        public RectInt GetBrushRect(BrushMask brush) => throw new NotSupportedException();
        public Vector2Int GetBrushOffset(BrushMask brush) => throw new NotSupportedException();
        public void TryVisualizeDestroying(GameEntity entity) => throw new NotSupportedException();
    }
}
