using Db.Brush;
using Db.Tiles;
using Db.Tools;
using Game.Services.Map;
using Game.Services.Particles;

namespace Game.Services.Tools.Strategies.Landscape;

/// <summary>Lays the empty water bed, which neighbouring water then fills.</summary>
public sealed class WaterTileToolStrategy : ATileToolStrategy
{
    public WaterTileToolStrategy(InputContext input, IBrushDatabase brushDatabase, IMapService mapService,
        IMapEntityHolder mapEntityHolder, IParticleEffectService particleEffectService)
        : base(input, brushDatabase, mapService, mapEntityHolder, particleEffectService)
    {
    }

    public override EToolType Type => EToolType.Water;

    protected override ETileType TileType => ETileType.GroundWater;
}
