/*
 * Names the type ATileToolStrategy paints; tiles already GroundForest are cleared of fire, scorch
 * and objects instead of being changed.
 */
using Db.Tiles;
using Db.Tools;
using Game.Services.Particles;

namespace Game.Services.Tools.Strategies.Landscape;

/// <summary>Paints forest ground.</summary>
public sealed class ForestGroundTileToolStrategy : ATileToolStrategy
{
    public ForestGroundTileToolStrategy(BrushToolServices services)
        : base(services)
    {
    }

    public override EToolType Type => EToolType.GroundForest;

    protected override ETileType TileType => ETileType.GroundForest;
}
