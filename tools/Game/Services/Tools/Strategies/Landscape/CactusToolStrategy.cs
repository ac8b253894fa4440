/*
 * Fills in the two types APlantToolStrategy needs; the inherited Use does the pointer reading,
 * tile lookup and planting.
 */
using Db.Objects;
using Db.Tools;
using Game.Services.Map;
using Game.Services.Plants;
using Game.Services.Touch;
using Ui.Cameras;

namespace Game.Services.Tools.Strategies.Landscape;

/// <summary>Plants a cactus under the pointer.</summary>
public sealed class CactusToolStrategy : APlantToolStrategy
{
    public CactusToolStrategy(ISceneCamera camera, ISurfacePointer pointer, IMapService mapService,
        IMapEntityHolder mapEntityHolder, IPlantService plantService)
        : base(camera, pointer, mapService, mapEntityHolder, plantService)
    {
    }

    public override EToolType Type => EToolType.Cactus;

    /// <summary>
    /// The place is tested against this type's conditions, and nothing is planted where the test
    /// fails.
    /// </summary>
    protected override EObjectType PlantType => EObjectType.Cactus;
}
