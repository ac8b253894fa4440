using Db.Brush;
using Db.Tiles;
using Db.Tools;
using Game.Services.Map;
using Game.Services.Particles;

namespace Game.Services.Tools.Strategies.Landscape;

/// <summary>Paints forest ground.</summary>
public sealed class ForestGroundTileToolStrategy : ATileToolStrategy
{
    public ForestGroundTileToolStrategy(InputContext input, IBrushDatabase brushDatabase, IMapService mapService,
        IMapEntityHolder mapEntityHolder, IParticleEffectService particleEffectService)
        : base(input, brushDatabase, mapService, mapEntityHolder, particleEffectService)
    {
    }

    public override EToolType Type => EToolType.GroundForest;

    protected override ETileType TileType => ETileType.GroundForest;
}
