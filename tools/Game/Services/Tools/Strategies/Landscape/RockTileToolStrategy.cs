/*
 * Names the type ATileToolStrategy paints; tiles that are Rock already get cleaned rather than set
 * again.
 */
using Db.Tiles;
using Db.Tools;
using Game.Services.Particles;

namespace Game.Services.Tools.Strategies.Landscape;

/// <summary>Paints rock.</summary>
public sealed class RockTileToolStrategy : ATileToolStrategy
{
    public RockTileToolStrategy(BrushToolServices services)
        : base(services)
    {
    }

    public override EToolType Type => EToolType.Rock;

    protected override ETileType TileType => ETileType.Rock;
}
