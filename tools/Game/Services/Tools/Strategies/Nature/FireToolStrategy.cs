/*
 * Decides what a landed flame does to its tile, in a fixed order: a resistant tile is left alone,
 * snow loses one layer without catching fire, and anything else burns at full strength.
 */
using Db.Brush;
using Db.Particles;
using Db.Tools;
using Game.Services.Map;
using Game.Services.Particles;
using Game.Services.Tiles;

namespace Game.Services.Tools.Strategies.Nature;

/// <summary>Fire: each flame that lands sets its tile alight, unless the tile cannot burn; on snow it only melts it.</summary>
public sealed class FireToolStrategy : AInterruptionDropToolStrategy
{
    private const int FULL_FIRE = 100;

    private readonly ITileLayersService _tileLayers;

    public FireToolStrategy(BrushToolServices services, ITileLayersService tileLayers)
        : base(services)
    {
        _tileLayers = tileLayers;
    }

    public override EToolType Type => EToolType.Fire;

    protected override EParticleEffectType ParticleType => EParticleEffectType.FlyFire;

    protected override void OnComplete(MapEntity mapEntity)
    {
        var type = mapEntity.tileType.Value;
        // Tested before snow, so a snow type that also counts as resistant would not melt.
        if (_tileLayers.IsFireResistantLayer(type)) return;
        if (_tileLayers.IsSnowLayer(type))
        {
            MapService.ChangeTileLevel(mapEntity, -1);
            return;
        }

        // Only a fire at exactly 100 is left as it is; one at 40, say, is set back to 100.
        if (mapEntity.hasFire && mapEntity.fire.Value == FULL_FIRE) return;
        mapEntity.ReplaceFire(FULL_FIRE);
    }
}
