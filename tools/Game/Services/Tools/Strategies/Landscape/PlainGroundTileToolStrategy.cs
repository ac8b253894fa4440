using Db.Brush;
using Db.Tiles;
using Db.Tools;
using Game.Services.Map;
using Game.Services.Particles;

namespace Game.Services.Tools.Strategies.Landscape;

/// <summary>Paints plain ground.</summary>
public sealed class PlainGroundTileToolStrategy : ATileToolStrategy
{
    public PlainGroundTileToolStrategy(InputContext input, IBrushDatabase brushDatabase, IMapService mapService,
        IMapEntityHolder mapEntityHolder, IParticleEffectService particleEffectService)
        : base(input, brushDatabase, mapService, mapEntityHolder, particleEffectService)
    {
    }

    public override EToolType Type => EToolType.GroundPlain;

    protected override ETileType TileType => ETileType.GroundPlain;
}
