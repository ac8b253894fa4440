using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using App.Composition;
using Db.Build;
using Db.Game;
using Db.Objects;
using Db.Tiles;
using Db.Tools;
using Ecs.Access;
using Ecs.Access.Pool;
using Ecs.Access.States;
using Ecs.Core;
using Game.Ai;
using Game.Services.Buildings;
using Game.Services.Progress;
using Game.Services.Settlement;
using Game.Services.Storage;
using Game.Services.Tools;
using Ecs.Input;
using Game.Services.Map;
using Game.Services.Unit;
using Tellus.BehaviourTrees;
using Tellus.Container;
using Tellus.Engine.Hosting;
using Tellus.Engine.Input;
using Tellus.Engine.Mathematics;
using Tellus.Tests.Shared;
using Tellus.Game.Tests.App.Analytics;
using Tellus.Game.Tests.Ui.Localization;
using Tellus.Game.Tests.Persistence.Game.Services.Storage;
using Ui.Cameras;

namespace Tellus.Game.Tests.Integration;

/// <summary>
/// The real game composed headless, as the window composes it, with its storage in a temporary folder of its own
/// and a recorder among its analytics backends: the one shared scene of the tests that span systems. It starts on
/// a seeded new world, or through <see cref="OnGround"/> on a loaded square world of one ground; a
/// <see cref="TestGameOptions"/> record says anything else (build, language, storage, frame, ground, installers of
/// the test's own, whether it starts). Verbs: step, step until, pick a tool, tap a world point or a window point,
/// press a key, drag, turn world points into window points and back (<see cref="ScreenPoint(Vector2)"/>, the one
/// owner of the y flip), place a unit or a human, build a tree of the game's task builders for a unit, raise a
/// building site, take a snapshot of the world, reach the world slots; state is read between frames.
/// </summary>
public sealed class TestGame : IDisposable
{
    /// <summary>The frame of a game on a loaded ground, unless it asks for another: a thirtieth of a second.</summary>
    public const float FrameSeconds = 1f / 30f;

    private readonly TemporaryStorage? _ownStorage;
    private readonly RestartableRandom? _random;
    private readonly int? _mapSide;
    private readonly Contexts? _previousShared;

    /// <param name="mapSide">The side of the square map generated.</param>
    /// <param name="seed">Seeds the world and every random draw, so a run replays.</param>
    /// <param name="storage">Where the game keeps its files; a temporary folder of its own when null.</param>
    /// <param name="logFrameErrors">Whether an error that escapes a frame is logged and the game goes on, as in the
    /// window (the lines land in <see cref="FrameErrors"/> and <see cref="Log"/>), rather than failing the step.</param>
    /// <param name="tutorial">Whether this is a first start that shows the tutorial; otherwise the storage holds the
    /// tutorial's completion before the game starts, as a player's who has been through it does.</param>
    /// <param name="buildType">The build the game runs as: a player's (release) unless told.</param>
    public TestGame(int mapSide = 32, int seed = TestGameOptions.DefaultSeed, StorageLocation? storage = null,
        bool logFrameErrors = false, bool tutorial = false, EBuildType buildType = EBuildType.Release)
        : this(new TestGameOptions
        {
            MapSide = mapSide, Seed = seed, Storage = storage, LogFrameErrors = logFrameErrors, Tutorial = tutorial,
            BuildType = buildType,
        })
    {
    }

    /// <summary>The game set up as <paramref name="options"/> say.</summary>
    public TestGame(TestGameOptions options)
    {
        Options = options;
        if (options.RestartableRandom)
            _random = new RestartableRandom(options.Seed ?? throw new ArgumentException("A restartable random needs a seed"));
        Host = new HeadlessHost(new HeadlessHostOptions
        {
            FrameDeltaTime = options.FrameSeconds,
            InstallReactiveDefaults = false,
            FrameErrorLog = options.LogFrameErrors ? line => { FrameErrors.Add(line); Log.Add(line); } : null,
        });
        var storage = options.Storage;
        if (storage is null)
        {
            _ownStorage = new TemporaryStorage();
            storage = _ownStorage.Location;
        }

        LayGround(options);
        Storage = storage;
        _mapSide = options.MapSide;
        Analytics = options.Analytics ?? new AnalyticsRecorder();
        if (options.ProcessContexts)
        {
            _previousShared = Contexts.sharedInstance;
            Contexts.sharedInstance = Contexts;
        }

        try
        {
            App = GameApp.Create(Host, new GameAppOptions
            {
                BuildSetting = new BuildSetting(options.BuildType, EStoreType.Editor),
                Contexts = Contexts,
                Seed = options.Seed,
                Log = Log.Add,
                Storage = storage,
                SkipTutorial = !options.Tutorial,
                AnalyticBackends = new[] { Analytics },
                SceneInstallers = SceneInstallersFor(options),
                SystemLanguage = options.Language is { } language ? new LocalizationTestTable.FixedSystemLanguage(language) : null,
            });
            if (options.Started) App.Start(Host);
        }
        catch
        {
            // A game that failed to start leaves neither the process-wide contexts nor a folder behind it for the
            // tests after it.
            Host.Dispose();
            (App as IDisposable)?.Dispose();
            if (_previousShared is not null) Contexts.sharedInstance = _previousShared;
            _ownStorage?.Dispose();
            throw;
        }
    }

    private void LayGround(TestGameOptions options)
    {
        if (options.EmptyWorld)
        {
            Contexts.map.isContextLoaded = true;
            return;
        }

        if (options.Ground is null && options.GroundAt is null) return;
        var side = options.MapSide ?? throw new ArgumentException("A laid ground needs a map side");
        if (options.GroundAt is { } at) LoadedWorld.Lay(Contexts.map, side, at);
        else LoadedWorld.Lay(Contexts.map, side, options.Ground!.Value);
    }

    /// <summary>How the scene was set up.</summary>
    public TestGameOptions Options { get; }

    /// <summary>Starts a game made unstarted and steps until it is loaded, as a made one starts.</summary>
    public void Start() => App.Start(Host);

    /// <summary>
    /// Starts a game made unstarted up to its splash: the project comes up and the host takes the game's client, but
    /// no frame runs, so a test can follow the loading frame by frame.
    /// </summary>
    public void ShowSplash()
    {
        App.Start();
        Host.Start(App.Client);
    }

    /// <summary>
    /// The game on a loaded square world whose every tile is <paramref name="ground"/>, so nothing is generated or
    /// sown: what a test places is all there is.
    /// </summary>
    /// <param name="storage">Where the game keeps its files; a temporary folder of its own when null.</param>
    /// <param name="restartableRandom">Whether the world's random numbers come from a generator of the scene's own
    /// that <see cref="RestartRandom"/> can start again from a seed.</param>
    public static TestGame OnGround(ETileType ground = ETileType.Plain, int size = 32, int seed = 7,
        float frameSeconds = FrameSeconds, bool logFrameErrors = false, StorageLocation? storage = null,
        bool restartableRandom = false, bool tutorial = false) =>
        new(new TestGameOptions
        {
            Ground = ground, MapSide = size, Seed = seed, FrameSeconds = frameSeconds, LogFrameErrors = logFrameErrors,
            Storage = storage, RestartableRandom = restartableRandom, Tutorial = tutorial,
        });

    /// <summary>Whether the tutorial's completion record is stored.</summary>
    public bool TutorialCompleted => Resolve<global::Game.Services.Tutorial.ITutorialDao>().Exists();

    /// <summary>The tutorial's current step entity, or null when no step runs.</summary>
    public TutorialEntity? TutorialStep => Contexts.tutorial.stepEntity;

    /// <summary>The name of the tutorial's current step, or null when no step runs.</summary>
    public string? TutorialStepName => TutorialStep is { hasStepName: true } step ? step.stepName.Name : null;

    /// <summary>Steps until the tutorial's current step is the one named, at most <paramref name="limit"/> frames.</summary>
    public int StepUntilTutorialStep(string name, int limit = 120) =>
        StepUntil(() => TutorialStepName == name && TutorialStep!.isStarted, limit, "the tutorial's step " + name + " runs");

    /// <summary>
    /// Starts the world's random numbers again from <paramref name="seed"/>, as a fresh game of that seed draws them;
    /// only for a game made with a restartable random.
    /// </summary>
    public void RestartRandom(int seed) =>
        (_random ?? throw new InvalidOperationException("This game's random numbers cannot be restarted")).Restart(seed);

    /// <summary>The game on a seeded new world of the side, stepped in frames of <paramref name="frameSeconds"/>.</summary>
    public static TestGame Generated(int mapSide, int seed, float frameSeconds, bool tutorial = false) =>
        new(new TestGameOptions { MapSide = mapSide, Seed = seed, FrameSeconds = frameSeconds, Tutorial = tutorial });

    /// <summary>
    /// The game on a seeded new world of the side whose every new world, the first and those made later through the
    /// world slots, is generated from the same map seed: worlds alike enough to compare what each leaves behind.
    /// </summary>
    public static TestGame SameMapEveryWorld(int mapSide, int seed) =>
        new(new TestGameOptions { MapSide = mapSide, Seed = seed, SameMapEveryWorld = true });

    private Installer[] SceneInstallersFor(TestGameOptions options)
    {
        var installers = new List<Installer>();
        if (options.MapSide is { } side) installers.Add(new MapSizeInstaller(side));
        if (_random is not null) installers.Add(new RandomInstaller(_random));
        if (options.SameMapEveryWorld)
            installers.Add(new MapSeedInstaller(options.Seed ?? throw new ArgumentException("The same map needs a seed")));
        installers.AddRange(options.Installers);
        return installers.ToArray();
    }

    /// <summary>The side of the square map (the game's own map settings' when the options named none).</summary>
    public int MapSide => _mapSide ?? Contexts.map.width.Value;

    /// <summary>The headless host that steps the game; its input is where taps go.</summary>
    public HeadlessHost Host { get; }

    /// <summary>The game's own entity contexts.</summary>
    public Contexts Contexts { get; } = new();

    /// <summary>Every line the game logged.</summary>
    public List<string> Log { get; } = new();

    /// <summary>The errors that escaped a frame, each with its stack, when the game logs them.</summary>
    public List<string> FrameErrors { get; } = new();

    /// <summary>Every analytics event the game sent.</summary>
    public AnalyticsRecorder Analytics { get; }

    /// <summary>The composed game.</summary>
    public GameApp App { get; }

    /// <summary>Where the game keeps its files.</summary>
    public StorageLocation Storage { get; }

    /// <summary>The world slots.</summary>
    public IProgressService Progress => App.Resolve<IProgressService>();

    /// <summary>Puts units of the given kinds into the world along a row near the centre, then runs a frame.</summary>
    public void SpawnUnits(params EObjectType[] kinds)
    {
        var units = App.Resolve<IUnitService>();
        for (var i = 0; i < kinds.Length; i++)
            units.Spawn(new Vector2(i % 8 - 4 + 0.5f, i / 8 - 2 + 0.5f), kinds[i]);
        Step();
    }

    /// <summary>The settlements.</summary>
    public ISettlementService Settlements => App.Resolve<ISettlementService>();

    /// <summary>The buildings.</summary>
    public IBuildingService Buildings => App.Resolve<IBuildingService>();

    /// <summary>The Game context's units, dead or alive.</summary>
    public IEnumerable<GameEntity> Units => Contexts.game.GetEntities().Where(e => e.isUnit);

    public T Resolve<T>() => App.Resolve<T>();

    /// <summary>
    /// Fills the world as a player who has been at it a while leaves it (<see cref="BusyWorld"/>), then runs a
    /// frame so every unit has its view.
    /// </summary>
    public void Populate(int units, int settlements, int seed = 1)
    {
        BusyWorld.Populate(App, MapSide, units, settlements, seed);
        Step();
    }

    /// <summary>
    /// Lays a busy world without running a frame, so no unit's tree has ticked and no timer has run yet: a lake, a
    /// burning patch, a settlement of three humans with a hut going up, wood delivered to it and a walkway planned
    /// from the founder to it, trees, grazing and hunting animals and a zombie. What is laid gets its view and its
    /// kind at once, as the world's start gives them to what exists then (the units their trees, the animals and
    /// trees their stores). The same calls lay the same world.
    /// </summary>
    public void LayBusyWorld()
    {
        for (var x = -10; x <= -6; x++)
        for (var y = 5; y <= 8; y++)
            Paint(x, y, ETileType.Water);
        var units = Resolve<IUnitService>();
        var founder = units.Spawn(new Vector2(0.5f, 0.5f), EObjectType.Human);
        var settlement = Settlements.Create(founder.uid.Value);
        founder.ReplaceSettlement(settlement.uid.Value);
        if (!settlement.hasLeader) Settlements.AssignLeader(settlement);
        foreach (var place in new[] { new Vector2(1.5f, 0.5f), new Vector2(0.5f, -1.5f) })
        {
            var settler = units.Spawn(place, EObjectType.Human);
            if (!Settlements.TryAddUnitToNearestSettlement(settler, place)) settler.ReplaceSettlement(settlement.uid.Value);
        }

        var hut = RaiseSite(EObjectType.HumanHut, new Vector2Int(4, -4), settlement.uid.Value);
        Resolve<global::Game.Services.Items.IItemService>().AddItems(hut.uid.Value,
            new[] { new global::Db.Items.ItemVo(global::Db.Items.EItemType.Wood, 2) });
        settlement.ReplaceWalkways(new List<global::Game.Services.Settlement.Walkway>
        {
            new(new[] { new Vector2Int(1, -1), new Vector2Int(2, -2), new Vector2Int(3, -3) }, founder.uid.Value, hut.uid.Value),
        });
        Ignite(8, 8);
        Ignite(9, 8, 60);
        var plants = Resolve<global::Game.Services.Plants.IPlantService>();
        plants.PlacePlant(EObjectType.Tree, new Vector2Int(-4, -8));
        plants.PlacePlant(EObjectType.Tree, new Vector2Int(-2, -9));
        plants.PlacePlant(EObjectType.Tree, new Vector2Int(7, 3));
        units.Spawn(new Vector2(-12.5f, -3.5f), EObjectType.Cow);
        units.Spawn(new Vector2(-11.5f, -5.5f), EObjectType.Cow);
        units.Spawn(new Vector2(12.5f, -10.5f), EObjectType.Tiger);
        units.Spawn(new Vector2(-13.5f, 12.5f), EObjectType.Zombie);
        Resolve<global::Ecs.Game.Systems.InstantiateSystem>().Initialize();
    }

    /// <summary>Runs frames.</summary>
    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>
    /// Runs a frame drawn nowhere (its textures still made on the host's renderer) and returns what it allocated on
    /// the game's thread: the game's own bytes, without the draw recorder's commands. A first such frame uploads the
    /// game's pictures once more, for the renderer it has not seen.
    /// </summary>
    public long StepUnrecorded()
    {
        var renderer = _unrecorded ??= new UnrecordedRenderer(Host.Renderer);
        Host.Input.SetScreenSize(renderer.Width, renderer.Height);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.Loop.RunFrame(Options.FrameSeconds, renderer);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private UnrecordedRenderer? _unrecorded;

    /// <summary>Steps until <paramref name="condition"/> holds, at most <paramref name="limit"/> frames; returns the frames taken.</summary>
    /// <exception cref="Xunit.Sdk.XunitException">The condition did not hold within the limit.</exception>
    public int StepUntil(Func<bool> condition, int limit, string what)
    {
        for (var frame = 0; frame < limit; frame++)
        {
            if (condition()) return frame;
            Step();
        }

        if (condition()) return limit;
        throw new Xunit.Sdk.XunitException("Not within " + limit + " frames: " + what);
    }

    /// <summary>Takes up a tool as the tool panel would.</summary>
    public void Pick(EToolType tool) => GameVerbs.Pick(App, tool);

    /// <summary>Picks a brush shape and size as the brush panel does.</summary>
    public void Brush(string name, int size) => Contexts.input.ReplaceBrush(name, size);

    /// <summary>A quick click of the left button over a world point, and the two frames that carry it out.</summary>
    public void Tap(float x, float y) => TapScreen(ScreenPoint(x, y));

    /// <summary>
    /// Holds the left button down at the first world point, drags it through the others a frame each and lets go at
    /// the last, then runs two frames: in draw mode the tool paints along the path, otherwise the drag pans.
    /// </summary>
    public void Stroke(IReadOnlyList<Vector2> worldPoints)
    {
        if (worldPoints.Count == 0) return;
        Drag(worldPoints.Select(ScreenPoint).ToArray());
    }

    /// <summary>
    /// The window point (pixels from the top-left, y down) where a world point shows through the scene camera: the
    /// one place the tests turn the camera's y-up screen points into the host's y-down pixels.
    /// </summary>
    public Vector2 ScreenPoint(Vector2 world) => ScreenPoints.OfWorld(Resolve<ISceneCamera>(), world, Host.Input);

    /// <summary>The window point where the world point (x, y) shows.</summary>
    public Vector2 ScreenPoint(float x, float y) => ScreenPoint(new Vector2(x, y));

    /// <summary>The window point of a tile's middle.</summary>
    public Vector2 TileScreenPoint(int x, int y) => ScreenPoint(x + 0.5f, y + 0.5f);

    /// <summary>The world point under a window point (pixels from the top-left, y down).</summary>
    public Vector2 WorldPoint(Vector2 windowPoint) => ScreenPoints.WorldUnder(Resolve<ISceneCamera>(), windowPoint, Host.Input);

    /// <summary>Moves the pointer to a window point and runs a frame, so the game sees it there before a button goes down.</summary>
    public void Hover(Vector2 windowPoint)
    {
        Host.Input.SetMousePosition(windowPoint);
        Step();
    }

    /// <summary>Moves the pointer to a window point and puts a button down there; no frame runs.</summary>
    public void PointerDown(Vector2 windowPoint, MouseButton button = MouseButton.Left)
    {
        Host.Input.SetMousePosition(windowPoint);
        Host.Input.SetMouseButton(button, true);
    }

    /// <summary>Moves the pointer to a window point; no frame runs.</summary>
    public void PointerMove(Vector2 windowPoint) => Host.Input.SetMousePosition(windowPoint);

    /// <summary>Lets a button go where the pointer is; no frame runs.</summary>
    public void PointerUp(MouseButton button = MouseButton.Left) => Host.Input.SetMouseButton(button, false);

    /// <summary>
    /// A drag through window points: the button goes down at the first and a frame runs, the pointer moves to each
    /// next one a frame each, then the button comes up and <paramref name="framesAfter"/> frames (two unless told)
    /// carry out the release.
    /// </summary>
    public void Drag(IReadOnlyList<Vector2> windowPoints, MouseButton button = MouseButton.Left, int framesAfter = 2)
    {
        if (windowPoints.Count == 0) return;
        PointerDown(windowPoints[0], button);
        Step();
        for (var i = 1; i < windowPoints.Count; i++)
        {
            PointerMove(windowPoints[i]);
            Step();
        }

        PointerUp(button);
        Step(framesAfter);
    }

    /// <summary>A key pressed for a frame and let go for the next.</summary>
    public void PressKey(Key key)
    {
        Host.Input.SetKey(key, true);
        Step();
        Host.Input.SetKey(key, false);
        Step();
    }

    /// <summary>
    /// The managed heap after full, compacting collections with the finalizers run between them: what the process
    /// still holds, as far as the collector can tell. Measure with nothing else running in the process.
    /// </summary>
    public static long SettledHeap()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    /// <summary>The tile at a map position.</summary>
    public MapEntity Tile(int x, int y) => Resolve<global::Game.Services.Map.IMapEntityHolder>().GetEntity(new Vector2Int(x, y));

    /// <summary>Changes a tile's type as the landscape tools do, through the map service; no frame runs.</summary>
    public MapEntity Paint(int x, int y, ETileType type)
    {
        var tile = Tile(x, y);
        Resolve<global::Game.Services.Map.IMapService>().UpdateTileType(tile, type);
        return tile;
    }

    /// <summary>Sets a tile on fire as the fire tool's landing does (at 100 unless told); no frame runs.</summary>
    public MapEntity Ignite(int x, int y, int strength = 100)
    {
        var tile = Tile(x, y);
        tile.ReplaceFire(strength);
        return tile;
    }

    /// <summary>The tiles of the map that pass <paramref name="test"/>.</summary>
    public IEnumerable<MapEntity> Tiles(Func<MapEntity, bool> test) =>
        Contexts.map.GetEntities().Where(e => e.hasTileType && e.hasTilePosition && test(e));

    /// <summary>Places a unit as the unit service does and steps one frame, so it has its view.</summary>
    public GameEntity Spawn(EObjectType type, Vector2 position)
    {
        GameEntity unit = Resolve<IUnitService>().Spawn(position, type);
        Step();
        return unit;
    }

    /// <summary>
    /// A tree of the game's own task builders, described as the trees' data file describes one, built for
    /// <paramref name="unit"/> to be ticked by hand (the unit's own tree is left alone).
    /// </summary>
    public global::Tellus.BehaviourTrees.BehaviourTree BuildTree(GameEntity unit, string task)
    {
        var trees = new global::Db.Ai.BehaviourTreesDatabase("[ { \"Name\": \"Under test\", \"Task\": " + task + " } ]");
        var rows = new global::Db.Ai.AiBTreeDatabase(new[] { new global::Db.Ai.UnitAiBTreeVo(unit.objectType.Value, "Under test") });
        return new global::Game.Ai.Impls.BehaviourTreeFactory(rows, trees, Resolve<global::Game.Ai.IAiTaskBuildersLibrary>()).Create(unit);
    }

    /// <summary>
    /// A bare human at the point, joined to the nearest settlement or founding one it leads, as placing one does;
    /// no frame runs.
    /// </summary>
    public GameEntity PlaceHuman(float x, float y)
    {
        GameEntity human = Contexts.game.CreateEntity();
        human.AddUid(UidGenerator.Next());
        human.AddObjectType(EObjectType.Human);
        human.AddPosition(new Vector2(x, y));
        human.AddName("Settler");
        human.isUnit = true;
        if (!Settlements.TryAddUnitToNearestSettlement(human, human.position.Value))
        {
            SettlementEntity founded = Settlements.Create(human.uid.Value);
            human.ReplaceSettlement(founded.uid.Value);
            if (!founded.hasLeader)
                Settlements.AssignLeader(founded);
        }

        return human;
    }

    /// <summary>A tree of the one named task for the unit, inside a sequence, built as <see cref="BuildTree"/> builds one.</summary>
    public BehaviourTree TaskTree(string taskName, GameEntity unit) =>
        BuildTree(unit, "{ \"TaskName\": \"sequence\", \"ChildTasks\": [ { \"TaskName\": \"" + taskName + "\" } ] }");

    /// <summary>A construction site of the settlement at the tile, placed as a settlement's builder places one.</summary>
    public GameEntity RaiseSite(EObjectType type, Vector2Int tile, Uid settlement)
    {
        GameEntity site = Buildings.TryCreateBuilding(type, tile, 0)
            ?? throw new InvalidOperationException("No room for " + type + " at " + tile);
        site.AddSettlement(settlement);
        return site;
    }

    /// <summary>The settlement <paramref name="member"/> belongs to.</summary>
    public SettlementEntity SettlementOf(GameEntity member) =>
        Contexts.settlement.GetEntityWithUid(member.settlement.Uid)
        ?? throw new InvalidOperationException("No settlement of " + member);

    /// <summary>
    /// Presses the active widget of that name as a scenario does, then runs a frame; returns whether it took the
    /// press (false for a control that is not interactable).
    /// </summary>
    /// <exception cref="InvalidOperationException">No active widget has that name.</exception>
    public bool Press(string name)
    {
        var taken = App.UiRoot.Press(name);
        Step();
        return taken;
    }

    /// <summary>Clicks the middle of the active widget of that name with the pointer, through the event system.</summary>
    /// <exception cref="InvalidOperationException">No active widget has that name.</exception>
    public void Click(string name) => TapScreen(Middle(GameVerbs.Active(App, name)));

    /// <summary>Clicks the middle of a widget with the pointer, through the event system and its filter.</summary>
    public void Click(global::Tellus.Engine.Ui.Widget widget) => TapScreen(Middle(widget));

    /// <summary>The toggle of the tool panel's item that shows <paramref name="tool"/>; fails when the panel shows none.</summary>
    public global::Tellus.Engine.Ui.Toggle ToolItem(EToolType tool) => GameVerbs.ToolItem(App, tool);

    /// <summary>Clicks the tool panel's item of <paramref name="tool"/> with the pointer, as a player picks a tool.</summary>
    public void ClickToolItem(EToolType tool) => Click(ToolItem(tool));

    /// <summary>Taps the middle of a tile with the pointer, as a player taps the map.</summary>
    public void TapTile(int x, int y) => Tap(x + 0.5f, y + 0.5f);

    /// <summary>A press and release at a window point (pixels from the top-left) shorter than a frame, then two frames.</summary>
    public void TapScreen(Vector2 windowPoint)
    {
        PointerDown(windowPoint);
        PointerUp();
        Step(2);
    }

    /// <summary>A tap as slow as a frame at a window point: the button down in one frame, up in the next.</summary>
    public void TapOverFrames(Vector2 windowPoint)
    {
        PointerDown(windowPoint);
        Step();
        PointerUp();
        Step();
    }

    /// <summary>The middle of a widget on the window (pixels from the top-left).</summary>
    public static Vector2 Middle(global::Tellus.Engine.Ui.Widget widget) => GameVerbs.Middle(widget);

    /// <summary>
    /// The running world as a save would capture it, copied out of the pool through its stored form so it stays
    /// put while the world goes on.
    /// </summary>
    public GameState Snapshot()
    {
        var pool = App.Resolve<GameStatePool>();
        var state = pool.Spawn();
        try
        {
            App.Resolve<GameStateAccess>().WriteState(state);
            return global::Core.Json.Json.Deserialize<GameState>(global::Core.Json.Json.Serialize(state))!;
        }
        finally
        {
            pool.Despawn(state);
        }
    }

    /// <summary>
    /// Where two snapshots part: the first part that differs and a record of one missing from the other, for a
    /// failure message; empty when they are equal.
    /// </summary>
    public static string Difference(GameState a, GameState b)
    {
        if (!Equals(a.MapState, b.MapState)) return "map " + a.MapState + " vs " + b.MapState;
        if (!Equals(a.WorldState, b.WorldState)) return "world " + a.WorldState + " vs " + b.WorldState;
        return Part("tiles", a.Tiles, b.Tiles) ?? Part("settlements", a.Settlements, b.Settlements)
            ?? Part("effects", a.Effects, b.Effects) ?? Part("items", a.Items, b.Items)
            ?? Part("plants", a.Plants, b.Plants) ?? Part("units", a.Units, b.Units)
            ?? Part("buildings", a.Buildings, b.Buildings) ?? string.Empty;
    }

    private static string? Part<T>(string name, List<T>? a, List<T>? b) where T : class
    {
        if (StateEquality.SameElements(a, b)) return null;
        if (a is null || b is null) return name + ": one side has none";
        var missing = a.FirstOrDefault(x => !b.Contains(x));
        var extra = b.FirstOrDefault(x => !a.Contains(x));
        return name + " (" + a.Count + " vs " + b.Count + "): only before " + missing + ", only after " + extra;
    }

    public void Dispose()
    {
        try
        {
            Host.Dispose();
            App.Dispose();
        }
        finally
        {
            if (_previousShared is not null) Contexts.sharedInstance = _previousShared;
            _ownStorage?.Dispose();
        }
    }

    private sealed class RandomInstaller(RestartableRandom random) : Installer
    {
        public override void InstallBindings() =>
            Container.Rebind<global::Ecs.Core.Interfaces.IRandomProvider>().FromInstance(random).AsSingle();
    }

    /// <summary>The game's random numbers from a seeded generator that can start again from a seed.</summary>
    private sealed class RestartableRandom(int seed) : global::Ecs.Core.Interfaces.IRandomProvider
    {
        private global::Ecs.Core.Impls.EngineRandomProvider _random = new(seed);

        public void Restart(int seed) => _random = new global::Ecs.Core.Impls.EngineRandomProvider(seed);

        public float Value => _random.Value;

        public int Range(int min, int max) => _random.Range(min, max);

        public int Range(int max) => _random.Range(max);

        public float Range(float min, float max) => _random.Range(min, max);

        public float Range(float max) => _random.Range(max);

        public Vector2 GetVector2() => _random.GetVector2();
    }

    private sealed class MapSeedInstaller(int seed) : Installer
    {
        public override void InstallBindings() =>
            Container.Rebind<global::Ecs.Core.Interfaces.ISeedProvider>().FromInstance(new FixedSeed(seed)).AsSingle();
    }

    private sealed class FixedSeed(int seed) : global::Ecs.Core.Interfaces.ISeedProvider
    {
        public int Seed => seed;
    }

    private sealed class MapSizeInstaller(int side) : Installer
    {
        public override void InstallBindings() =>
            Container.Rebind<IMapSettings>().FromInstance(new MapSize(side)).AsSingle();
    }

    private sealed class MapSize(int side) : IMapSettings
    {
        public MapSetting MapSetting { get; } = new() { Width = side, Height = side };
    }
}
