using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using App.Analytics;
using App.Analytics.Impls;
using App.Composition;
using Core.Utils.Callback;
using Core.Utils.Callback.Impls;
using Db.Game;
using Db.Particles;
using Db.Tiles;
using Db.Tools;
using Ecs.Core;
using Ecs.Core.Interfaces;
using Ecs.Map.Extensions;
using Ecs.Map.Systems;
using Ecs.Tools.Systems;
using Game.Installers;
using Game.Services.Brushes;
using Game.Services.Map;
using Game.Services.Particles;
using Game.Services.Particles.Impls;
using Game.Services.Particles.Strategies;
using Game.Services.Tools;
using Game.Services.Unit;
using Game.Views.Camera;
using Game.Views.Map;
using Tellus.Container;
using Tellus.Ecs;
using Tellus.Engine.Hosting;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.World.Fixtures;

namespace Tellus.Game.Tests.Tools.Game.Services.Tools.Strategies;

/// <summary>
/// A camera over a 1280 x 720 window: the world's origin in the middle, 20 pixels a tile, y up in the world and down
/// on the screen.
/// </summary>
public sealed class TileGridCamera : ICamera
{
    public const float PixelsPerTile = 20f;

    public Vector3 ScreenToWordPoint(Vector3 screenPosition) =>
        new((screenPosition.X - 640f) / PixelsPerTile, (360f - screenPosition.Y) / PixelsPerTile, 0f);

    public Vector3 WorldToScreenPoint(Vector3 worldPosition) =>
        new(640f + worldPosition.X * PixelsPerTile, 360f - worldPosition.Y * PixelsPerTile, 0f);

    /// <summary>The screen point of a world point.</summary>
    public static Vector2 Screen(float x, float y) => new(640f + x * PixelsPerTile, 360f - y * PixelsPerTile);
}

/// <summary>A particle effect that shows nothing and keeps where it was played, as the tile-change puff needs.</summary>
public sealed class RecordingParticleStrategy : IUseParticleStrategy
{
    public RecordingParticleStrategy(EParticleEffectType type) => ParticleType = type;

    public EParticleEffectType ParticleType { get; }

    public List<Vector2> Played { get; } = new();

    public ICompletable Play(Vector2 position)
    {
        Played.Add(position);
        return Completable.Empty;
    }

    public void Stop(Vector2 position)
    {
    }

    /// <summary>The tiles played at, in order.</summary>
    public List<Vector2Int> Tiles() => Played.Select(p => new Vector2Int((int)p.X, (int)p.Y)).ToList();
}

/// <summary>
/// A new world drawn from rows of letters, top row first, as it looks on screen: each letter one tile type.
/// </summary>
public sealed class PictureGroundSystem : IInitializeSystem
{
    private static readonly Dictionary<char, ETileType> Letters = new()
    {
        ['~'] = ETileType.GroundWater, ['w'] = ETileType.Water, ['s'] = ETileType.Sand, ['p'] = ETileType.GroundPlain,
        ['P'] = ETileType.Plain, ['f'] = ETileType.GroundForest, ['F'] = ETileType.Forest, ['r'] = ETileType.Rock,
        ['R'] = ETileType.SnowRock, ['l'] = ETileType.YellowLava, ['o'] = ETileType.OrangeLava, ['d'] = ETileType.RedLava,
    };

    private readonly MapContext _map;
    private readonly ToolWorldPicture _picture;

    public PictureGroundSystem(MapContext map, ToolWorldPicture picture)
    {
        _map = map;
        _picture = picture;
    }

    public static ETileType TypeOf(char letter) => Letters[letter];

    public void Initialize()
    {
        if (_map.isContextLoaded) return;
        var rows = _picture.Rows;
        var height = rows.Length;
        var width = rows[0].Length;
        for (var row = 0; row < height; row++)
        {
            for (var column = 0; column < width; column++)
            {
                var position = new Vector2Int(column - width / 2, height - 1 - row - height / 2);
                _map.CreateTile(position, Letters[rows[row][column]]);
            }
        }
    }
}

/// <summary>The rows a <see cref="ToolWorld"/> starts from.</summary>
public sealed class ToolWorldPicture : IMapSettings
{
    public ToolWorldPicture(string[] rows)
    {
        Rows = rows;
        MapSetting = new MapSetting { Width = rows[0].Length, Height = rows.Length };
    }

    public string[] Rows { get; }

    public MapSetting MapSetting { get; }
}

/// <summary>
/// The game as the host runs it, composed by <see cref="GameApp"/> with the world, the tool services and the tool
/// strategies, on a small world drawn from letters. Tool requests are made as the touch surface makes them: for a
/// touch event of a state, a <c>UseTool</c> at its screen point when the current tool is used on that state and a
/// <c>StopUseTool</c> when its use stops on it, both handled by the tool-use systems in the next frame.
/// </summary>
public sealed class ToolWorld : IDisposable
{
    public const string DefaultBrush = "rect";

    private readonly Contexts _contexts = new();

    public ToolWorld(string[] rows, IParticleToolSettingsDatabase? toolSettings = null,
        Action<DiContainer>? extraBindings = null, int seed = 7)
    {
        Picture = new ToolWorldPicture(rows);
        ToolSettings = toolSettings ?? Settings(
            (EToolType.Down, 0.25f), (EToolType.Up, 0.25f), (EToolType.Axe, 0.25f), (EToolType.Demolition, 0.25f),
            (EToolType.Sickle, 0.25f));
        Host = new HeadlessHost(new HeadlessHostOptions { InstallReactiveDefaults = false });
        App = GameApp.Create(Host, new GameAppOptions
        {
            Contexts = _contexts,
            Seed = seed,
            SceneInstallers = new Installer[]
            {
                new WorldInstaller(),
                new ToolsDatabasesInstaller(),
                new ToolsInstaller(),
                new ToolStrategiesInstaller(),
                new MethodInstaller(container =>
                {
                    container.Rebind<IMapSettings>().FromInstance(Picture).AsSingle();
                    container.BindInstance(Picture);
                    container.Bind<ITileMapView>().FromInstance(View).AsSingle();
                    container.Bind<ITileDatabase>().FromInstance(new FakeTileDatabase()).AsSingle();
                    container.Bind<IDestroyingVisualizeService>().FromInstance(Destroyer).AsSingle();
                    container.Bind<IAnalyticsService>().FromInstance(Analytics).AsSingle();
                    container.BindInterfacesTo<EndUseToolAnalytic>().AsSingle();
                    container.Bind<ICamera>().FromInstance(Camera).AsSingle();
                    container.Bind<IParticleToolSettingsDatabase>().FromInstance(ToolSettings).AsSingle();
                    container.Bind<IParticleEffectService>().FromMethod(_ =>
                        new ParticleEffectService(new List<IUseParticleStrategy> { Puffs }, _ => { })).AsSingle();
                    extraBindings?.Invoke(container);

                    // The systems at their places in the game's order.
                    container.BindInterfacesAndSelfTo<MapInitializeSystem>().AsSingle();
                    container.BindInterfacesAndSelfTo<PictureGroundSystem>().AsSingle();
                    container.BindInterfacesAndSelfTo<TileInitializeSystem>().AsSingle();
                    container.BindInterfacesAndSelfTo<WaterSpillsSystem>().AsSingle();
                    container.BindInterfacesAndSelfTo<WaterTileSleepSystem>().AsSingle();
                    container.BindInterfacesAndSelfTo<UseToolSystem>().AsSingle();
                    container.BindInterfacesAndSelfTo<StopUseToolSystem>().AsSingle();
                    container.BindInterfacesAndSelfTo<TileAwakeningSystem>().AsSingle();
                }),
            },
        });
        App.Start(Host);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public GameApp App { get; }

    public ToolWorldPicture Picture { get; }

    public IParticleToolSettingsDatabase ToolSettings { get; }

    public RecordingTileMapView View { get; } = new();

    public RecordingDestroyer Destroyer { get; } = new();

    public InMemoryAnalyticsService Analytics { get; } = new();

    public TileGridCamera Camera { get; } = new();

    /// <summary>Where the tile-change puff was played.</summary>
    public RecordingParticleStrategy Puffs { get; } = new(EParticleEffectType.TileChange);

    public MapContext Map => _contexts.map;

    public GameContext Game => _contexts.game;

    public InputContext Input => _contexts.input;

    public ActionContext Action => _contexts.action;

    public T Get<T>() => App.Resolve<T>();

    /// <summary>Tool settings rows with one chance per brush size for each tool.</summary>
    public static ParticleToolSettingsDatabase Settings(params (EToolType Tool, float Interruption)[] rows) =>
        new(rows.Select(r => new ParticleToolVo(r.Tool, r.Interruption, new[] { 1f, 1f, 1f, 1f, 1f })));

    /// <summary>Picks the tool as the tool panel does: its category first.</summary>
    public ToolWorld Pick(EToolType tool)
    {
        var tools = Get<IToolService>();
        var category = Get<IToolsDatabase>().GetToolCategory(tool);
        tools.SelectToolCategory(category);
        tools.SetTool(tool);
        return this;
    }

    /// <summary>Picks a brush as the brush panel does.</summary>
    public ToolWorld Brush(string name, int size)
    {
        global::Ecs.Input.InputExtensions.ReplaceBrush(Input, name, size);
        return this;
    }

    /// <summary>One touch event at a world point, as the touch surface turns it into requests.</summary>
    public void Touch(ETouchState state, float x, float y) => TouchScreen(state, TileGridCamera.Screen(x, y));

    /// <summary>One touch event at a screen point, as the touch surface turns it into requests.</summary>
    public void TouchScreen(ETouchState state, Vector2 screen)
    {
        var tools = Get<IToolService>();
        if (tools.CurrentTool is not { } tool) return;
        if (tools.CanUseTool(state)) Action.CreateEntity().AddUseTool(tool, screen);
        if (tools.IsStopUseTool(state)) Action.CreateEntity().AddStopUseTool(tool);
    }

    /// <summary>A tap at a world point: one End event, handled in the next frame.</summary>
    public void Tap(float x, float y)
    {
        Touch(ETouchState.End, x, y);
        Host.Step();
    }

    /// <summary>The tile at a position.</summary>
    public MapEntity Tile(int x, int y) => Get<IMapEntityHolder>().GetEntity(new Vector2Int(x, y));

    /// <summary>The tile type at a position.</summary>
    public ETileType TypeAt(int x, int y) => Tile(x, y).tileType.Value;

    /// <summary>The whole map as rows of letters, top row first, in the letters of the picture.</summary>
    public string[] Rows()
    {
        var letters = new Dictionary<ETileType, char>();
        foreach (var letter in "~wspPfFrRlod") letters[PictureGroundSystem.TypeOf(letter)] = letter;
        var height = Picture.Rows.Length;
        var width = Picture.Rows[0].Length;
        var rows = new string[height];
        for (var row = 0; row < height; row++)
        {
            var chars = new char[width];
            for (var column = 0; column < width; column++)
            {
                var type = TypeAt(column - width / 2, height - 1 - row - height / 2);
                chars[column] = letters.TryGetValue(type, out var c) ? c : '?';
            }

            rows[row] = new string(chars);
        }

        return rows;
    }

    /// <summary>A Game entity standing on the tiles of <paramref name="area"/>, marked by <paramref name="mark"/>.</summary>
    public GameEntity Place(RectInt area, Action<GameEntity> mark)
    {
        var entity = Game.CreateEntity();
        entity.AddUid(UidGenerator.Next());
        entity.AddMapPosition(new Vector2Int(area.X, area.Y));
        mark(entity);
        Assert.True(Get<IPlacedOnTileService>().TryRetainTiles(area, entity.uid.Value));
        return entity;
    }

    public GameEntity PlaceTree(int x, int y) => Place(new RectInt(x, y, 1, 1), e =>
    {
        e.isPlant = true;
        e.isTree = true;
    });

    public GameEntity PlaceBush(int x, int y) => Place(new RectInt(x, y, 1, 1), e =>
    {
        e.isPlant = true;
        e.isBush = true;
    });

    public GameEntity PlaceHouse(int x, int y) => Place(new RectInt(x, y, 2, 2), e => e.isBuilding = true);

    public void Dispose()
    {
        App.Dispose();
        Host.Dispose();
    }
}
