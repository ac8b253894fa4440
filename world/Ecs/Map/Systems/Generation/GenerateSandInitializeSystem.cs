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

/// <summary>Sows palms and cacti, half and half, on a share of a new world's sand.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 500, "")]
public sealed class GenerateSandInitializeSystem : ASowingInitializeSystem
{
    /// <summary>Below this second draw a sand plant is a palm, else a cactus.</summary>
    public const double PalmShare = 0.5;

    public GenerateSandInitializeSystem(MapContext map, IGenerationSettingsDatabase generationSettings,
        IPlantService plantService, IMapGeneratorProvider generator, IMapEntityHolder mapEntityHolder,
        ITimeProvider time, IPlantsParametersDatabase plantParameters)
        : base(map, generationSettings, plantService, generator, mapEntityHolder, time, plantParameters)
    {
    }

    protected override bool Choose(ETileType tileType, SeededRandom random, out EObjectType plantType)
    {
        plantType = default;

        // Every tile takes its first draw, whatever it is, so the ratio does not change the draws that follow.
        double r = Draw(random);
        if (r > Settings.SandPlantsRatio || tileType != ETileType.Sand)
        {
            return false;
        }

        plantType = Draw(random) < PalmShare ? EObjectType.Palm : EObjectType.Cactus;
        return true;
    }
}
