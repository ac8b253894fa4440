using System;
using BenchmarkDotNet.Attributes;
using Db.Brush;
using Db.Game;
using Db.Generation;
using Db.Objects;
using Db.Plants;
using Db.Tiles;
using Ecs.Core;
using Ecs.Core.Impls;
using Ecs.Core.Interfaces;
using Ecs.Map.Systems;
using Ecs.Map.Systems.Generation;
using Game.Services.Brushes;
using Game.Services.Generation.Impls;
using Game.Services.Map.Impls;
using Game.Services.Plants.Impls;
using Game.Services.Tiles.Impls;
using Game.Services.Unit.Impls;
using Game.Views.Map;
using Tellus.Ecs;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Time;

namespace Tellus.Bench.World;

/// <summary>
/// Making a new world of 128², 256² and 512² tiles from one seed with the shipped data: the generator's arithmetic
/// alone (two noise fields, ground, sand), and the whole new-world start of the map (sizing, ground, creating and
/// filing and drawing every tile, sowing through the plant service, freeing the noise). Targets: 128² under 100 ms,
/// 512² under 1.5 s.
/// </summary>
[MemoryDiagnoser]
public class GenerationBenchmarks
{
    private const int Seed = 20240611;

    private readonly GenerationSettingsDatabase _settings = GenerationSettingsDatabase.Load();
    private readonly PlacementParametersDatabase _placement = PlacementParametersDatabase.Load();
    private readonly TileLayersDatabase _layers = TileLayersDatabase.Load();
    private readonly PlantsParametersDatabase _plants = PlantsParametersDatabase.Load();
    private readonly PlantsSpreadDatabase _spreads = PlantsSpreadDatabase.Load();
    private readonly TilesDatabase _tiles = TilesDatabase.Load();
    private readonly BrushDatabase _brushes = BrushDatabase.Load();

    private MapGeneratorProvider _generator = null!;
    private IInitializeSystem[] _steps = Array.Empty<IInitializeSystem>();

    [Params(128, 256, 512)]
    public int Size { get; set; }

    [GlobalSetup]
    public void Setup() => _generator = new MapGeneratorProvider(_settings, _ => { });

    [Benchmark]
    public int Generator()
    {
        _generator.ConfigureMap(new FixedSeed(Seed), Size, Size);
        int length = _generator.GenerateMap().Length;
        _generator.Clear();
        return length;
    }

    [IterationSetup(Target = nameof(NewWorld))]
    public void SetupNewWorld()
    {
        // Every world starts from empty contexts and a fresh id register, as after a world reset.
        UidGenerator.Clear();
        var contexts = new Contexts();
        var holder = new MapEntityHolder(contexts.map);
        var layers = new TileLayersService(_layers, _placement);
        var random = new EngineRandomProvider(1);
        var mapService = new MapService(_brushes, new NoBrushService(), holder, TileMapView.CreateGround(), _tiles, random,
            layers, new DestroyingVisualizeService(new EngineTimeProvider(new EngineClock())), contexts.game);
        var plants = new PlantService(contexts.game, new PlacementService(layers, holder, _placement), holder, _plants,
            _spreads, new PlantGroupsService(contexts.game), new PlacedOnTileService(holder, mapService));
        var generator = new MapGeneratorProvider(_settings, _ => { });
        var time = new EngineTimeProvider(new EngineClock());
        _steps = new IInitializeSystem[]
        {
            new MapInitializeSystem(contexts.map, new SizeSettings(Size), holder),
            new GenerateGroundInitializeSystem(contexts.tutorial, contexts.map, generator, new FixedSeed(Seed), new SizeSettings(Size)),
            new TileInitializeSystem(contexts.map, mapService, holder),
            new GenerateSandInitializeSystem(contexts.map, _settings, plants, generator, holder, time, _plants),
            new GenerateForestAndPlainInitializeSystem(contexts.map, _settings, plants, generator, holder, time, _plants),
            new CleanMapGeneratorSystem(contexts.map, generator),
        };
    }

    [Benchmark]
    public void NewWorld()
    {
        foreach (IInitializeSystem step in _steps)
        {
            step.Initialize();
        }
    }

    private sealed class FixedSeed : ISeedProvider
    {
        public FixedSeed(int seed) => Seed = seed;

        public int Seed { get; }
    }

    private sealed class SizeSettings : IMapSettings, ITutorialSettings
    {
        public SizeSettings(int size) => MapSetting = new MapSetting { Width = size, Height = size };

        public MapSetting MapSetting { get; }

        public TutorialSeed TutorialSeed { get; } = new() { Seed = Seed };
    }

    // A new world lays no brush; the map service only needs one to exist.
    private sealed class NoBrushService : IBrushService
    {
        public bool IsDrawModeActive { get; set; }

        public RectInt GetBrushRect(Brush brush) => throw new NotSupportedException();

        public Vector2Int GetBrushOffset(Brush brush) => throw new NotSupportedException();
    }
}
