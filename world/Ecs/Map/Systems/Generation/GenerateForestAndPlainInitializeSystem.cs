using Db.Generation;
using Db.Objects;
using Db.Plants;
using Db.Tiles;
using Ecs.Core.Interfaces;
using Game.Services.Generation;
using Game.Services.Map;
using Game.Services.Plants;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;

namespace Ecs.Map.Systems.Generation;

/// <summary>Sows bushes on a share of a new world's plain, and trees (with some bushes among them) in its forest.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 500, "", Tie = 2)]
public sealed class GenerateForestAndPlainInitializeSystem : ASowingInitializeSystem
{
    /// <summary>Below this second draw a forest plant is a tree, else a bush.</summary>
    public const double TreeShare = 0.8;

    public GenerateForestAndPlainInitializeSystem(MapContext map, IGenerationSettingsDatabase generationSettings,
        IPlantService plantService, IMapGeneratorProvider generator, IMapEntityHolder mapEntityHolder,
        ITimeProvider time, IPlantsParametersDatabase plantParameters)
        : base(map, generationSettings, plantService, generator, mapEntityHolder, time, plantParameters)
    {
    }

    protected override bool Choose(ETileType tileType, SeededRandom random, out EObjectType plantType)
    {
        plantType = default;
        double r = Draw(random);
        if (r > Settings.PlantsRatioOf(tileType == ETileType.Plain))
        {
            return false;
        }

        switch (tileType)
        {
            case ETileType.Plain:
                plantType = EObjectType.Bush;
                return true;
            case ETileType.Forest:
                plantType = Draw(random) < TreeShare ? EObjectType.Tree : EObjectType.Bush;
                return true;
            default:
                return false;
        }
    }
}
