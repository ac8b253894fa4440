using Db.Objects;
using Db.Tools;
using Game.Services.Map;
using Game.Services.Plants;
using Game.Views.Camera;
using Tellus.Engine.Input;

namespace Game.Services.Tools.Strategies.Landscape;

/// <summary>Plants a cactus under the pointer.</summary>
public sealed class CactusToolStrategy : APlantToolStrategy
{
    public CactusToolStrategy(ICamera camera, IInputState pointer, IMapService mapService,
        IMapEntityHolder mapEntityHolder, IPlantService plantService)
        : base(camera, pointer, mapService, mapEntityHolder, plantService)
    {
    }

    public override EToolType Type => EToolType.Cactus;

    protected override EObjectType PlantType => EObjectType.Cactus;
}
