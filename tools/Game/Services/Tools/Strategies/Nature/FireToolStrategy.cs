using System;
using Db.Brush;
using Db.Particles;
using Db.Tools;
using Ecs.Core.Interfaces;
using Game.Services.Map;
using Game.Services.Particles;
using Game.Services.Tiles;

namespace Game.Services.Tools.Strategies.Nature;

/// <summary>Fire: each flame that lands sets its tile alight, unless the tile cannot burn; on snow it only melts it.</summary>
public sealed class FireToolStrategy : AInterruptionDropToolStrategy
{
    private const int FULL_FIRE = 100;

    private readonly ITileLayersService _tileLayers;

    public FireToolStrategy(InputContext input, IBrushDatabase brushDatabase, IMapService mapService,
        IParticleToolSettingsDatabase toolSettings, ITimeProvider timeProvider, IRandomProvider randomProvider,
        IParticleEffectService particleEffectService, IMapEntityHolder mapEntityHolder, ITileLayersService tileLayers)
        : base(input, brushDatabase, mapService, toolSettings, timeProvider, randomProvider, particleEffectService,
            mapEntityHolder)
    {
        _tileLayers = tileLayers ?? throw new ArgumentNullException(nameof(tileLayers));
    }

    public override EToolType Type => EToolType.Fire;

    protected override EParticleEffectType ParticleType => EParticleEffectType.FlyFire;

    protected override void OnComplete(MapEntity mapEntity)
    {
        var type = mapEntity.tileType.Value;
        if (_tileLayers.IsFireResistantLayer(type)) return;
        if (_tileLayers.IsSnowLayer(type))
        {
            MapService.ChangeTileLevel(mapEntity, -1);
            return;
        }

        if (mapEntity.hasFire && mapEntity.fire.Value == FULL_FIRE) return;
        mapEntity.ReplaceFire(FULL_FIRE);
    }
}
