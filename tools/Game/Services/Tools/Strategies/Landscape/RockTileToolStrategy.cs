using Db.Brush;
using Db.Tiles;
using Db.Tools;
using Game.Services.Map;
using Game.Services.Particles;

namespace Game.Services.Tools.Strategies.Landscape;

/// <summary>Paints rock.</summary>
public sealed class RockTileToolStrategy : ATileToolStrategy
{
    public RockTileToolStrategy(InputContext input, IBrushDatabase brushDatabase, IMapService mapService,
        IMapEntityHolder mapEntityHolder, IParticleEffectService particleEffectService)
        : base(input, brushDatabase, mapService, mapEntityHolder, particleEffectService)
    {
    }

    public override EToolType Type => EToolType.Rock;

    protected override ETileType TileType => ETileType.Rock;
}
