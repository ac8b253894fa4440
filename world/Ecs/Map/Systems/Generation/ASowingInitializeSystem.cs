using System;
using System.Collections.Generic;
using Db.Generation;
using Db.Objects;
using Db.Plants;
using Db.Tiles;
using Ecs.Core.Interfaces;
using Game.Services.Generation;
using Game.Services.Map;
using Game.Services.Plants;
using Tellus.Engine.Mathematics;

namespace Ecs.Map.Systems.Generation;

/// <summary>
/// The common sowing of a new world: walk the generated map in index order, continuing the generator's seeded
/// draws, choose plants for some tiles, then place them through the plant service.
/// </summary>
/// <remarks>
/// The walk runs on this thread in index order, which fixes the order of draws and of the list; nothing else touches
/// the generator or the list meanwhile, so neither is locked.
/// </remarks>
public abstract class ASowingInitializeSystem : AMapNotLoadedInitializeSystem
{
    /// <summary>Room made ahead in the list of chosen plants.</summary>
    public const int PlantListCapacity = 200;

    private readonly IPlantService _plantService;
    private readonly IMapGeneratorProvider _generator;
    private readonly IMapEntityHolder _mapEntityHolder;
    private readonly ITimeProvider _time;
    private readonly IPlantsParametersDatabase _plantParameters;

    protected ASowingInitializeSystem(MapContext map, IGenerationSettingsDatabase generationSettings,
        IPlantService plantService, IMapGeneratorProvider generator, IMapEntityHolder mapEntityHolder,
        ITimeProvider time, IPlantsParametersDatabase plantParameters) : base(map)
    {
        Settings = generationSettings.Settings;
        _plantService = plantService;
        _generator = generator;
        _mapEntityHolder = mapEntityHolder;
        _time = time;
        _plantParameters = plantParameters;
    }

    /// <summary>The generation settings, read once.</summary>
    protected GenerationSettings Settings { get; }

    // Runs once, over every tile of a new world: left to the tiered compiler, the main thread stopped in the middle of
    // its loop to compile it again optimised. Compiled optimised at once, on the start's compiling worker when there is
    // one.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    protected override void InitializeNotLoaded()
    {
        ETileType[] map = _generator.Map;
        SeededRandom random = _generator.Random;
        int width = _generator.Width;
        var chosen = new List<PlantData>(PlantListCapacity);
        for (int k = 0; k < map.Length; k++)
        {
            if (Choose(map[k], random, out EObjectType type))
            {
                int row = k / width;
                chosen.Add(new PlantData(new Vector2Int(k - width * row, row), type));
            }
        }

        float now = _time.Time;
        foreach (PlantData plant in chosen)
        {
            MapEntity tile = _mapEntityHolder.GetByIndex(plant.Position.X, plant.Position.Y);

            // Only a tile the plant may stand on and that nothing occupies is sown: the density rule alone would
            // let a plant take a tile something else holds. No draw is taken here, so the world stays the same.
            if (_plantService.IsPlaceFreeAndConditionsSuitable(plant.ObjectType, tile)
                && _plantService.TrySpreadPlant(plant.ObjectType, tile.tilePosition.Value, out GameEntity? sown)
                && sown != null && !sown.hasLastLevelChange)
            {
                StartGrowthTimer(sown, plant, random.Seed, width, now);
            }
        }
    }

    /// <summary>
    /// A sown plant's growth timer starts part-way through its first wait, by a share fixed by the seed and the tile.
    /// </summary>
    /// <remarks>
    /// Thousands of plants sown in one frame and timed together would all climb a level in the same growth step, every
    /// growth time over: a frame of tens of milliseconds each time on a large world. Starting each one's wait at its own
    /// share spreads the climbs over the growth steps of a whole wait. The share is a hash of the seed and the tile, not
    /// a draw, so the generator's draws, and with them the world a seed names, are untouched, and the same seed grows
    /// the same way. Plants that come later (spreading, tools, farmers, a loaded world) are timed from the first
    /// growth step that sees them, as before.
    /// </remarks>
    private void StartGrowthTimer(GameEntity plant, PlantData sown, int seed, int width, float now)
    {
        float wait = _plantParameters.Get(sown.ObjectType).LevelChangeTime;
        if (!(wait > 0f) || float.IsInfinity(wait)) return;
        ulong state = ((ulong)(uint)seed << 32) | (uint)(sown.Position.Y * width + sown.Position.X);
        double share = (SeededRandom.SplitMix64(ref state) >> 11) * (1.0 / (1UL << 53));
        plant.AddLastLevelChange(now - (float)(share * wait));
    }

    /// <summary>Whether the tile of type <paramref name="tileType"/> gets a plant, and which; draws in a fixed order.</summary>
    protected abstract bool Choose(ETileType tileType, SeededRandom random, out EObjectType plantType);

    /// <summary>One draw from the shared generator.</summary>
    protected static double Draw(SeededRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return random.NextDouble();
    }
}
