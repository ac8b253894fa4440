/*
 * Names the type ATileToolStrategy paints; a second pass over GroundPlain tiles clears their fire,
 * scorch and objects.
 */
using Db.Tiles;
using Db.Tools;
using Game.Services.Particles;

namespace Game.Services.Tools.Strategies.Landscape;

/// <summary>Paints plain ground.</summary>
public sealed class PlainGroundTileToolStrategy : ATileToolStrategy
{
    public PlainGroundTileToolStrategy(BrushToolServices services)
        : base(services)
    {
    }

    public override EToolType Type => EToolType.GroundPlain;

    protected override ETileType TileType => ETileType.GroundPlain;
}
