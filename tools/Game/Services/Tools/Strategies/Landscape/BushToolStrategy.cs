/*
 * Supplies the tool and plant types, while APlantToolStrategy finds the tile under the pointer,
 * checks it and plants.
 */
using Db.Objects;
using Db.Tools;
using Game.Services.Map;
using Game.Services.Plants;
using Game.Services.Touch;
using Ui.Cameras;

namespace Game.Services.Tools.Strategies.Landscape;

/// <summary>Plants a bush under the pointer.</summary>
public sealed class BushToolStrategy : APlantToolStrategy
{
    public BushToolStrategy(ISceneCamera camera, ISurfacePointer pointer, IMapService mapService,
        IMapEntityHolder mapEntityHolder, IPlantService plantService)
        : base(camera, pointer, mapService, mapEntityHolder, plantService)
    {
    }

    public override EToolType Type => EToolType.Bush;

    /// <summary>
    /// Read for both the suitability check and the planting, so the two must agree on one type.
    /// </summary>
    protected override EObjectType PlantType => EObjectType.Bush;
}
