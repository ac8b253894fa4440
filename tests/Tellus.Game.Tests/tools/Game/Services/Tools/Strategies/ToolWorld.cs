using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using App.Analytics;
using App.Analytics.Impls;
using App.Composition;
using App.Hosting;
using App.Installers;
using Core.Utils.Callback;
using Core.Utils.Callback.Impls;
using Db.Build;
using Db.Game;
using Db.Particles;
using Db.Plants;
using Db.Tiles;
using Db.Tools;
using Ecs.Core;
using Ecs.Core.Extensions;
using Ecs.Input;
using Ecs.Installers;
using Ecs.Map.Extensions;
using Ecs.Map.Systems;
using Ecs.Tools.Systems;
using Game.Installers;
using Game.Services.Map;
using Game.Services.Particles;
using Game.Services.Particles.Impls;
using Game.Services.Particles.Strategies;
using Game.Services.Plants.Impls;
using Game.Services.Tools;
using Game.Services.Unit;
using Tellus.Container;
using Tellus.Ecs;
using Tellus.Engine.Hosting;
using Tellus.Engine.Input;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.World.Fixtures;
using Ui.Cameras;
using Tellus.Game.Tests.App.Analytics;

namespace Tellus.Game.Tests.Tools.Game.Services.Tools.Strategies;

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
        ['R'] = ETileType.SnowRock, ['l'] = ETileType.YellowLava, ['o'] = ETileType.OrangeLava, ['d'] = ETileType.RedLava, ['n'] = ETileType.SnowGroundPlain,
    };

    private readonly MapContext _map;
    private readonly ToolWorldPicture _picture;

    public PictureGroundSystem(MapContext map, ToolWorldPicture picture)
    {
        _map = map;
        _picture = picture;
    }

    public static ETileType TypeOf(char letter) => Letters[letter];

    /// <summary>The letter of a type; '?' for a type the pictures do not use.</summary>
    public static char LetterOf(ETileType type)
    {
        foreach (var (letter, letterType) in Letters)
        {
            if (letterType == type) return letter;
        }

        return '?';
    }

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
/// The ECS content of a <see cref="ToolWorld"/>: the game's contexts, the systems of the world start, water
/// spreading and tool use at their places in the game's order, the end-of-frame cleanup and the game's runner.
/// </summary>
public sealed class ToolWorldEcsInstaller : AEcsInstaller
{
    private readonly Contexts _contexts;
    private readonly Action<DiContainer>? _laterSystems;

    /// <param name="laterSystems">Binds systems that run after the tool-use systems, as the particle systems do.</param>
    public ToolWorldEcsInstaller(Contexts contexts, Action<DiContainer>? laterSystems = null) : base("ToolWorld")
    {
        _contexts = contexts;
        _laterSystems = laterSystems;
    }

    protected override void InstallSystems(bool isDebug)
    {
        BindContextFromInstance(_contexts.game);
        BindContextFromInstance(_contexts.map);
        BindContextFromInstance(_contexts.input);
        BindContextFromInstance(_contexts.action);
        BindContextFromInstance(_contexts.effect);
        BindContextFromInstance(_contexts.item);
        BindContextFromInstance(_contexts.settlement);
        BindContextFromInstance(_contexts.world);
        BindContextFromInstance(_contexts.tutorial);

        Container.BindInterfacesAndSelfTo<MapInitializeSystem>().AsSingle();
        Container.BindInterfacesAndSelfTo<PictureGroundSystem>().AsSingle();
        Container.BindInterfacesAndSelfTo<TileInitializeSystem>().AsSingle();
        Container.BindInterfacesAndSelfTo<WaterSpillsSystem>().AsSingle();
        Container.BindInterfacesAndSelfTo<WaterTileSleepSystem>().AsSingle();
        Container.BindInterfacesAndSelfTo<UseToolSystem>().AsSingle();
        Container.BindInterfacesAndSelfTo<StopUseToolSystem>().AsSingle();
        Container.BindInterfacesAndSelfTo<TileAwakeningSystem>().AsSingle();
        _laterSystems?.Invoke(Container);

        Container.BindDestroyedCleanup<GameContext, GameEntity>(GameMatcher.Destroyed);
        Container.BindDestroyedCleanup<ActionContext, ActionEntity>(ActionMatcher.Destroyed);
    }
}

/// <summary>
/// The game scene of the tools, run by the headless host as the game is: the project's installers (build setting,
/// host, providers), then in the game scene the world, its view and scene camera, the tool databases and services,
/// the tool strategies, the touch surface and the plant service, all real, on a small world drawn from letters.
/// In place of the game's own it binds what a test watches or sets: the analytics backend kept in memory, a destroy
/// visualiser that records what it was handed, the particle effect service with a tile-change puff that records
/// where it played, and the tool settings rows of the test. <see cref="GameApp"/> itself is driven in
/// <c>LandscapeToolsInTheGameTests</c>.
/// </summary>
/// <remarks>
/// The tools are used as the player uses them: the mouse's left button over a world point goes through the pointer
/// adapter and the touch surface, which request tool uses in the late phase of a frame; the tool-use systems carry
/// them out in the next frame.
/// </remarks>
public sealed class ToolWorld : IDisposable
{
    private readonly Contexts _contexts = new();
    private readonly ProjectContext _project;

    /// <param name="rows">The ground, top row first.</param>
    /// <param name="toolSettings">The tool settings rows; by default the interrupted landscape tools at 0.25 s.</param>
    /// <param name="extraBindings">More scene bindings, such as strategies of tools a test brings.</param>
    /// <param name="laterSystems">Systems that run after the tool-use systems.</param>
    /// <param name="seed">The seed of the random and seed providers.</param>
    public ToolWorld(string[] rows, IParticleToolSettingsDatabase? toolSettings = null,
        Action<DiContainer>? extraBindings = null, Action<DiContainer>? laterSystems = null, int seed = 7)
    {
        Picture = new ToolWorldPicture(rows);
        ToolSettings = toolSettings ?? Settings(
            (EToolType.Down, 0.25f), (EToolType.Up, 0.25f), (EToolType.Axe, 0.25f), (EToolType.Demolition, 0.25f),
            (EToolType.Sickle, 0.25f));
        Host = new HeadlessHost(new HeadlessHostOptions { InstallReactiveDefaults = false });
        _project = new ProjectContext(
            new ProjectPrefabsInstaller(BuildSetting.Developer),
            new HostInstaller(Host.Clock, Host.Input, Host.FrameProvider, Host.Audio),
            new ProjectInstaller(seed));
        Scene = new SceneContext("GameContext", _project,
            new WorldInstaller(),
            new WorldViewInstaller(),
            new ToolsDatabasesInstaller(),
            new ToolsInstaller(),
            new ToolStrategiesInstaller(),
            new TouchInstaller(),
            new MethodInstaller(container =>
            {
                container.Rebind<IMapSettings>().FromInstance(Picture).AsSingle();
                container.BindInstance(Picture);
                container.Bind<IDestroyingVisualizeService>().FromInstance(Destroyer).AsSingle();
                container.Bind<IAnalyticsService>().FromInstance(Analytics).AsSingle();
                container.BindInterfacesTo<EndUseToolAnalytic>().AsSingle();
                container.Bind<IParticleToolSettingsDatabase>().FromInstance(ToolSettings).AsSingle();
                container.Bind<IUseParticleStrategy>().FromInstance(Puffs);
                container.Bind<IParticleEffectService>().FromMethod(context => new ParticleEffectService(
                    context.Container.ResolveAll<IUseParticleStrategy>(), _ => { })).AsSingle();

                container.Bind<IPlantsParametersDatabase>().FromInstance(PlantsParametersDatabase.Load()).AsSingle();
                container.Bind<IPlantsSpreadDatabase>().FromInstance(PlantsSpreadDatabase.Load()).AsSingle();
                container.BindInterfacesTo<PlantGroupsService>().AsSingle();
                container.BindInterfacesTo<PlantService>().AsSingle();
                extraBindings?.Invoke(container);
            }),
            new ToolWorldEcsInstaller(_contexts, laterSystems));
        try
        {
            _project.Start();
            Host.Start(new SceneLoopClient(Scene));
            Host.Step();
        }
        catch
        {
            // A scene that fails to start must not leave its host and project behind for the next test.
            Dispose();
            throw;
        }
    }

    public HeadlessHost Host { get; }

    public SceneContext Scene { get; }

    public ToolWorldPicture Picture { get; }

    public IParticleToolSettingsDatabase ToolSettings { get; }

    public RecordingDestroyer Destroyer { get; } = new();

    public AnalyticsRecorder Analytics { get; } = new();

    /// <summary>Where the tile-change puff was played.</summary>
    public RecordingParticleStrategy Puffs { get; } = new(EParticleEffectType.TileChange);

    public MapContext Map => _contexts.map;

    public GameContext Game => _contexts.game;

    public InputContext Input => _contexts.input;

    public ActionContext Action => _contexts.action;

    public T Get<T>() => Scene.Container.Resolve<T>();

    /// <summary>Tool settings rows with one chance per brush size for each tool.</summary>
    public static ParticleToolSettingsDatabase Settings(params (EToolType Tool, float Interruption)[] rows) =>
        new(rows.Select(r => new ParticleToolVo(r.Tool, r.Interruption, new[] { 1f, 1f, 1f, 1f, 1f })));

    /// <summary>Picks the tool as the tool panel does: its category first.</summary>
    public ToolWorld Pick(EToolType tool)
    {
        var tools = Get<IToolService>();
        tools.SelectToolCategory(Get<IToolsDatabase>().GetToolCategory(tool));
        Assert.True(tools.SetTool(tool));
        return this;
    }

    /// <summary>Picks a brush as the brush panel does.</summary>
    public ToolWorld Brush(string name, int size)
    {
        Input.ReplaceBrush(name, size);
        return this;
    }

    /// <summary>The engine's pointer position (pixels from the top-left, y down) over a world point.</summary>
    public Vector2 Pointer(float x, float y) =>
        global::Tellus.Game.Tests.Integration.ScreenPoints.OfWorld(Get<ISceneCamera>(), new Vector2(x, y), Host.Input);

    /// <summary>Moves the mouse over a world point without pressing anything; nothing is stepped.</summary>
    public void PointAt(float x, float y) => Host.Input.SetMousePosition(Pointer(x, y));

    /// <summary>
    /// Presses and releases the left button over a world point within one frame, as a quick tap does, and steps that
    /// frame: the touch surface makes its requests in it, and they wait for the next frame's systems.
    /// </summary>
    public void Click(float x, float y)
    {
        PointAt(x, y);
        Host.Input.SetMouseButton(MouseButton.Left, true);
        Host.Input.SetMouseButton(MouseButton.Left, false);
        Host.Step();
    }

    /// <summary>A tap over a world point, then the frame that carries out what it requested.</summary>
    public void Tap(float x, float y)
    {
        Click(x, y);
        Host.Step();
    }

    /// <summary>Puts the finger (the left button) down over a world point and steps the frame.</summary>
    public void Press(float x, float y)
    {
        PointAt(x, y);
        Host.Input.SetMouseButton(MouseButton.Left, true);
        Host.Step();
    }

    /// <summary>Moves the held finger over a world point and steps the frame.</summary>
    public void DragTo(float x, float y)
    {
        PointAt(x, y);
        Host.Step();
    }

    /// <summary>Lifts the finger where it is, steps that frame and the next, which carries out its requests.</summary>
    public void Release()
    {
        Host.Input.SetMouseButton(MouseButton.Left, false);
        Host.Step(2);
    }

    /// <summary>The tile at a position.</summary>
    public MapEntity Tile(int x, int y) => Get<IMapEntityHolder>().GetEntity(new Vector2Int(x, y));

    /// <summary>The tile type at a position.</summary>
    public ETileType TypeAt(int x, int y) => Tile(x, y).tileType.Value;

    /// <summary>The whole map as rows of letters, top row first, in the letters of the picture.</summary>
    public string[] Rows()
    {
        var height = Picture.Rows.Length;
        var width = Picture.Rows[0].Length;
        var rows = new string[height];
        for (var row = 0; row < height; row++)
        {
            var chars = new char[width];
            for (var column = 0; column < width; column++)
            {
                chars[column] = PictureGroundSystem.LetterOf(TypeAt(column - width / 2, height - 1 - row - height / 2));
            }

            rows[row] = new string(chars);
        }

        return rows;
    }

    /// <summary>
    /// A Game entity standing on the tiles of <paramref name="area"/>, with the marks its factory would give it.
    /// </summary>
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
        Host.Dispose();
        _project.Dispose();
    }
}
