using System;
using System.Collections.Generic;
using System.Linq;
using Db.Game;
using Db.Generation;
using Db.Objects;
using Db.Plants;
using Db.Tiles;
using Ecs.Core.Interfaces;
using Ecs.Map.Systems.Generation;
using Game.Services.Generation.Impls;
using Game.Services.Map.Impls;
using Game.Services.Plants.Impls;
using Game.Services.Tiles.Impls;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.Core.Systems;

namespace Tellus.Game.Tests.World.Fixtures;

/// <summary>A fixed seed for a world, or for the tutorial.</summary>
public sealed class FixedSeed : ISeedProvider
{
    private readonly int _seed;

    public FixedSeed(int seed) => _seed = seed;

    /// <summary>The seed; every read is counted.</summary>
    public int Seed
    {
        get
        {
            Reads++;
            return _seed;
        }
    }

    /// <summary>How often the seed was read.</summary>
    public int Reads { get; private set; }
}

/// <summary>The tutorial seed a test authors.</summary>
public sealed class FixedTutorialSettings : ITutorialSettings
{
    public FixedTutorialSettings(int seed) => TutorialSeed = new TutorialSeed { Seed = seed };

    public TutorialSeed TutorialSeed { get; }
}

/// <summary>Generation settings from values.</summary>
public sealed class FixedGenerationSettings : IGenerationSettingsDatabase
{
    public FixedGenerationSettings(GenerationSettings settings) => Settings = settings;

    public GenerationSettings Settings { get; }

    /// <summary>The shipped settings with some values changed.</summary>
    public static FixedGenerationSettings Shipped(Func<GenerationSettings, GenerationSettings>? change = null)
    {
        GenerationSettings shipped = GenerationSettingsDatabase.Load().Settings;
        return new FixedGenerationSettings(change is null ? shipped : change(shipped));
    }
}

/// <summary>What a generation made: the tile types by map index and the plants by type and tile position.</summary>
public sealed record GeneratedWorld(int Width, int Height, ETileType[] Tiles, IReadOnlyList<(EObjectType Type, Vector2Int Position)> Plants)
{
    public ETileType At(int i, int j) => Tiles[i + j * Width];

    public int Count(ETileType type) => Tiles.Count(t => t == type);
}

/// <summary>
/// The generation steps of a new world over real map, placement and plant services with the shipped world and
/// plant data, run in the order the runner runs them: ground, tile filing, sand sowing, forest and plain sowing,
/// cleanup. Tiles and plants take ids from the process-wide generator, so tests using it run in "Global state".
/// </summary>
public sealed class GenerationWorld
{
    public GenerationWorld(IGenerationSettingsDatabase? settings = null, List<string>? log = null)
    {
        Settings = settings ?? FixedGenerationSettings.Shipped();
        Log = log ?? new List<string>();
        Generator = new MapGeneratorProvider(Settings, Log.Add);
        var placement = PlacementParametersDatabase.Load();
        var layers = new TileLayersService(TileLayersDatabase.Load(), placement);
        MapService = new MapService(new FakeBrushDatabase(), new RuleBrushService(), Holder, new RecordingTileMapView(),
            new FakeTileDatabase(1), new ScriptedRandom(), layers, new RecordingDestroyer(), Contexts.game);
        PlacedOnTile = new PlacedOnTileService(Holder, MapService);
        Groups = new PlantGroupsService(Contexts.game);
        PlantService = new PlantService(Contexts.game, new PlacementService(layers, Holder, placement), Holder,
            PlantsParametersDatabase.Load(), PlantsSpreadDatabase.Load(), Groups, PlacedOnTile);
    }

    public Contexts Contexts { get; } = new();
    public MapContext Map => Contexts.map;
    public GameContext Game => Contexts.game;
    public IGenerationSettingsDatabase Settings { get; }
    public List<string> Log { get; }
    public MapGeneratorProvider Generator { get; }
    private MapEntityHolder? _holder;

    public MapEntityHolder Holder => _holder ??= new MapEntityHolder(Contexts.map);
    public MapService MapService { get; }
    public PlacedOnTileService PlacedOnTile { get; }
    public PlantGroupsService Groups { get; }
    public PlantService PlantService { get; }
    public GenerateGroundInitializeSystem Ground(ISeedProvider seed, ITutorialSettings? tutorial = null) =>
        new(Contexts.tutorial, Map, Generator, seed, tutorial ?? new FixedTutorialSettings(0));

    /// <summary>The game clock the sowing reads to start the sown plants' growth timers.</summary>
    public FakeTimeProvider Time { get; } = new();

    public PlantsParametersDatabase PlantParameters { get; } = PlantsParametersDatabase.Load();

    public GenerateSandInitializeSystem Sand() => new(Map, Settings, PlantService, Generator, Holder, Time, PlantParameters);

    public GenerateForestAndPlainInitializeSystem ForestAndPlain() =>
        new(Map, Settings, PlantService, Generator, Holder, Time, PlantParameters);

    public CleanMapGeneratorSystem Clean() => new(Map, Generator);

    /// <summary>Runs the whole new-world start for a map of that size and returns what it made.</summary>
    public GeneratedWorld Generate(int seed, int width, int height) => Generate(new FixedSeed(seed), width, height);

    public GeneratedWorld Generate(ISeedProvider seed, int width, int height, ITutorialSettings? tutorial = null)
    {
        Map.SetWidth(width);
        Map.SetHeight(height);
        Holder.Initialize(width, height);
        Ground(seed, tutorial).Initialize();
        FileTiles();
        Sand().Initialize();
        ForestAndPlain().Initialize();
        Clean().Initialize();
        return Read(width, height);
    }

    /// <summary>Files every tile in the holder, as the tile initialization does before the sowing.</summary>
    public void FileTiles()
    {
        foreach (MapEntity tile in Map.GetEntities())
        {
            if (!tile.hasTilePosition)
            {
                continue;
            }

            Holder.SetEntity(tile, tile.tilePosition.Value);
        }
    }

    /// <summary>The tile types by map index (bottom row first) and the plants in creation order.</summary>
    public GeneratedWorld Read(int width, int height)
    {
        var tiles = new ETileType[width * height];
        for (int j = 0; j < height; j++)
        {
            for (int i = 0; i < width; i++)
            {
                tiles[i + j * width] = Holder.GetByIndex(i, j).tileType.Value;
            }
        }

        var plants = Game.GetEntities()
            .Where(e => e.hasObjectType)
            .OrderBy(e => e.creationIndex)
            .Select(e => (e.objectType.Value, new Vector2Int((int)e.position.Value.X, (int)e.position.Value.Y)))
            .ToList();
        return new GeneratedWorld(width, height, tiles, plants);
    }
}
