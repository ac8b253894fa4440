using System.Collections.Generic;
using System.Numerics;
using Db.Brush;
using Db.Particles;
using Db.Tools;
using Game.Services.Map;
using Game.Services.Particles;
using Game.Services.Tiles;
using Tellus.Engine.Mathematics;

namespace Game.Services.Tools.Strategies.Landscape;

/// <summary>
/// Scoops the liquid out of the brushed tiles: a liquid tile loses what stands on it and drops one layer (water to
/// its bed, lava to the ground below it); every brushed tile puffs, dry ones are left as they are.
/// </summary>
public sealed class BucketToolStrategy : ABrushToolStrategy
{
    private readonly ITileLayersService _tileLayersService;
    private readonly IMapEntityHolder _mapEntityHolder;
    private readonly IParticleEffectService _particleEffectService;

    public BucketToolStrategy(BrushToolServices services, ITileLayersService tileLayersService)
        : base(services)
    {
        _tileLayersService = tileLayersService;
        _mapEntityHolder = services.MapEntityHolder;
        _particleEffectService = services.ParticleEffectService;
    }

    public override EToolType Type => EToolType.Bucket;

    protected override void InternalModifyTiles(Vector3 worldPoint, int brushSize, Brush brush,
        List<Vector2Int> tilePositions)
    {
        for (var i = 0; i < tilePositions.Count; i++)
        {
            var tile = tilePositions[i];
            var mapEntity = _mapEntityHolder.GetEntity(tile);
            _particleEffectService.Play(EParticleEffectType.TileChange, new Vector2(tile.X, tile.Y));
            if (!mapEntity.hasTileType || !_tileLayersService.IsLiquidLayer(mapEntity.tileType.Value)) continue;

            MapService.ClearPlacedOnTile(mapEntity);
            MapService.ChangeTileLevel(mapEntity, -1);
        }
    }
}
