/*
 * Chooses the tree as the plant that the inherited Use tries to place, at most one per use.
 */
using Db.Objects;
using Db.Tools;
using Game.Services.Map;
using Game.Services.Plants;
using Game.Views.Camera;
using Tellus.Engine.Input;

namespace Game.Services.Tools.Strategies.Landscape;

/// <summary>Plants a tree under the pointer.</summary>
public sealed class TreeToolStrategy : APlantToolStrategy
{
    public TreeToolStrategy(ICamera camera, IInputState pointer, IMapService mapService,
        IMapEntityHolder mapEntityHolder, IPlantService plantService)
        : base(camera, pointer, mapService, mapEntityHolder, plantService)
    {
    }

    public override EToolType Type => EToolType.Tree;

    /// <summary>
    /// Use passes this to the place check first and to PlacePlant only when the check succeeds.
    /// </summary>
    protected override EObjectType PlantType => EObjectType.Tree;
}
