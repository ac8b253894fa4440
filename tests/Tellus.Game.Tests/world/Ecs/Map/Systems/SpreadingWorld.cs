using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;
using App.Hosting;
using Db.Brush;
using Db.Objects;
using Db.Tiles;
using Ecs.Core.Bootstrap;
using Ecs.Core.Impls;
using Ecs.Core.Interfaces;
using Ecs.Map.Cells;
using Ecs.Map.Extensions;
using Ecs.Map.Systems;
using Game.Services.Map;
using Game.Services.Map.Impls;
using Game.Services.Tiles.Impls;
using Game.Views.Map;
using Tellus.Container;
using Tellus.Engine.Hosting;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.World.Fixtures;

namespace Tellus.Game.Tests.World.Ecs.Map.Systems;

/// <summary>
/// A small world run by the real runner in a headless host: the real map entities, grid, map service, tile layers,
/// ground view and tile art, the five spreading systems at their places in the order, and a seeded random provider. The ground is
/// drawn as text, top row first, one character per tile (see <see cref="TypeOf"/>).
/// </summary>
public sealed class SpreadingWorld : IDisposable
{
    /// <summary>Frames of an eighth of a second: a half-second interval passes every four frames, exactly.</summary>
    public const float FRAME_TIME = 0.125f;

    public const int FRAMES_PER_INTERVAL = 4;

    private readonly HeadlessHost _host;
    private readonly SceneContext _scene;
    private readonly string[] _layout;

    public SpreadingWorld(string[] layout, int seed = 7, ITileLayersDatabase? tileLayers = null)
    {
        _layout = layout;
        Height = layout.Length;
        Width = layout[0].Length;
        if (layout.Any(row => row.Length != Width)) throw new ArgumentException("Every row needs the same length");

        Contexts = new Contexts();
        Holder = new CountingMapEntityHolder(Contexts.map);
        Random = new RecordingRandomProvider(seed);
        _host = new HeadlessHost(new HeadlessHostOptions
        {
            FrameDeltaTime = FRAME_TIME, InstallReactiveDefaults = false,
        });
        _scene = new SceneContext("GameContext", null, new Installer(this, tileLayers ?? TileLayersDatabase.Load(),
            new EngineTimeProvider(_host.Clock)));
        _host.Start(new SceneLoopClient(_scene));
    }

    public int Width { get; }
    public int Height { get; }
    public Contexts Contexts { get; }
    public MapContext Map => Contexts.map;
    public CountingMapEntityHolder Holder { get; }
    public RecordingRandomProvider Random { get; }
    public IMapService MapService => Get<IMapService>();
    public TileAwakeningSystem Awakening => Get<TileAwakeningSystem>();
    public IBootstrap Bootstrap => Get<IBootstrap>();

    public T Get<T>() => _scene.Container.Resolve<T>();

    /// <summary>The ground type a layout character stands for.</summary>
    public static ETileType TypeOf(char c) => c switch
    {
        '~' => ETileType.Water,
        'o' => ETileType.GroundWater,
        'P' => ETileType.Plain,
        'p' => ETileType.GroundPlain,
        'F' => ETileType.Forest,
        'f' => ETileType.GroundForest,
        's' => ETileType.Sand,
        'r' => ETileType.Rock,
        _ => throw new ArgumentException("No tile type drawn as '" + c + "'"),
    };

    public static char CharOf(ETileType type) => type switch
    {
        ETileType.Water => '~',
        ETileType.GroundWater => 'o',
        ETileType.Plain => 'P',
        ETileType.GroundPlain => 'p',
        ETileType.Forest => 'F',
        ETileType.GroundForest => 'f',
        ETileType.Sand => 's',
        ETileType.Rock => 'r',
        _ => '?',
    };

    /// <summary>The tile drawn at <paramref name="column"/> of layout row <paramref name="row"/> (0 is the top row).</summary>
    public MapEntity Tile(int column, int row) => Holder.Uncounted.GetEntity(PositionOf(column, row));

    public Vector2Int PositionOf(int column, int row) => new(column - Width / 2, Height - 1 - row - Height / 2);

    /// <summary>Every tile, top row first, each row left to right.</summary>
    public IEnumerable<MapEntity> Tiles()
    {
        for (var row = 0; row < Height; row++)
        {
            for (var column = 0; column < Width; column++) yield return Tile(column, row);
        }
    }

    /// <summary>The ground as the layout draws it.</summary>
    public string[] Picture() => Rows(tile => CharOf(tile.tileType.Value));

    /// <summary>'z' for a sleeping tile, '.' for an awake one.</summary>
    public string[] SleepPicture() => Rows(tile => tile.isSleep ? 'z' : '.');

    public int AwakeCount => Tiles().Count(tile => !tile.isSleep);

    public void Step(int frames = 1) => _host.Step(frames);

    public void StepIntervals(int intervals) => _host.Step(intervals * FRAMES_PER_INTERVAL);

    /// <summary>
    /// Steps to the frame in which the half-second systems have just run, so that the next
    /// <see cref="FRAMES_PER_INTERVAL"/> − 1 frames run none of them.
    /// </summary>
    public void AlignToInterval()
    {
        while (_host.Frame % FRAMES_PER_INTERVAL != 0) _host.Step();
    }

    /// <summary>Steps until the condition holds between frames; fails after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames, string description) =>
        _host.StepUntil(condition, maxFrames, description);

    /// <summary>Steps until no change waits to wake its neighbours, then lets every sleep check run once more.</summary>
    public void Settle()
    {
        StepUntil(() => Awakening.QueuedCount == 0, 2000, "the awakening queue drains");
        StepIntervals(2);
    }

    /// <summary>Puts every tile to sleep, as a world whose spreading has ended.</summary>
    public void SleepAll()
    {
        foreach (var tile in Tiles()) tile.isSleep = true;
    }

    /// <summary>Changes a tile's type the way the tools do, through the map service.</summary>
    public void Paint(int column, int row, char type) => MapService.UpdateTileType(Tile(column, row), TypeOf(type));

    /// <summary>A loop's data over the cells of <paramref name="tiles"/>, in their order, with empty results.</summary>
    public CellJobData CellJob(IEnumerable<MapEntity> tiles)
    {
        var input = new CellList();
        foreach (var tile in tiles) input.Add(Holder.Cells.IndexOf(tile.tilePosition.Value));
        return new CellJobData(Holder.Cells, input, new CellList());
    }

    /// <summary>The tiles of the cells, in order.</summary>
    public List<MapEntity> TilesOf(CellList cells)
    {
        var tiles = new List<MapEntity>();
        for (var i = 0; i < cells.Count; i++) tiles.Add(Holder.Cells.Entities[cells[i]]!);
        return tiles;
    }

    public void Dispose() => _host.Dispose();

    private string[] Rows(Func<MapEntity, char> draw)
    {
        var rows = new string[Height];
        var text = new StringBuilder(Width);
        for (var row = 0; row < Height; row++)
        {
            text.Clear();
            for (var column = 0; column < Width; column++) text.Append(draw(Tile(column, row)));
            rows[row] = text.ToString();
        }

        return rows;
    }

    /// <summary>Makes the drawn tiles at world start, in the place of the world generator.</summary>
    private sealed class LayoutGroundSystem : Tellus.Ecs.IInitializeSystem
    {
        private readonly SpreadingWorld _world;

        public LayoutGroundSystem(SpreadingWorld world)
        {
            _world = world;
        }

        public void Initialize()
        {
            // Bottom row first, as the generator makes them.
            for (var row = _world.Height - 1; row >= 0; row--)
            {
                for (var column = 0; column < _world.Width; column++)
                {
                    _world.Map.CreateTile(_world.PositionOf(column, row), TypeOf(_world._layout[row][column]));
                }
            }
        }
    }

    private sealed class Installer : Tellus.Container.Installer
    {
        private readonly SpreadingWorld _world;
        private readonly ITileLayersDatabase _tileLayers;
        private readonly ITimeProvider _time;

        public Installer(SpreadingWorld world, ITileLayersDatabase tileLayers, ITimeProvider time)
        {
            _world = world;
            _tileLayers = tileLayers;
            _time = time;
        }

        public override void InstallBindings() =>
            SpreadingScene.Bind<SpreadingWorld, LayoutGroundSystem>(Container, _world.Contexts, _time, _world.Random,
                _world.Width, _world.Height, _tileLayers, _world.Holder, container =>
                {
                    container.BindInterfacesTo<RuleBrushService>().AsSingle();
                    container.BindInterfacesTo<NoDestroyingVisualizer>().AsSingle();
                }, _world);
    }
}
