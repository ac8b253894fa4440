using Game.Services.Generation;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;

namespace Ecs.Map.Systems.Generation;

/// <summary>Frees the generation noise once a new world is made and sown.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Low, 1000, "", Tie = -1)]
public sealed class CleanMapGeneratorSystem : AMapNotLoadedInitializeSystem
{
    private readonly IMapGeneratorProvider _generator;

    public CleanMapGeneratorSystem(MapContext map, IMapGeneratorProvider generator) : base(map)
    {
        _generator = generator;
    }

    protected override void InitializeNotLoaded() => _generator.Clear();
}
