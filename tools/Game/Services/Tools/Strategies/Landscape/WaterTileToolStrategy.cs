using Db.Tiles;
using Db.Tools;
using Game.Services.Particles;

namespace Game.Services.Tools.Strategies.Landscape;

/// <summary>Lays the empty water bed, which neighbouring water then fills.</summary>
public sealed class WaterTileToolStrategy : ATileToolStrategy
{
    public WaterTileToolStrategy(BrushToolServices services)
        : base(services)
    {
    }

    public override EToolType Type => EToolType.Water;

    protected override ETileType TileType => ETileType.GroundWater;
}
