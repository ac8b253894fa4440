using System.Collections.Generic;
using System.Numerics;
using Db.Brush;
using Db.Particles;
using Db.Tiles;
using Game.Services.Map;
using Game.Services.Particles;
using Tellus.Engine.Mathematics;

namespace Game.Services.Tools.Strategies.Landscape;

/// <summary>
/// Paints the brushed tiles with one ground type. A tile of another type only changes type; what stands on it is
/// left to the map's rules for objects that cannot stay on the new type. A tile already of the type is cleaned
/// instead: its fire and scorch go, whatever stands on it is destroyed, and it puffs.
/// </summary>
public abstract class ATileToolStrategy : ABrushToolStrategy
{
    private readonly IMapEntityHolder _mapEntityHolder;
    private readonly IParticleEffectService _particleEffectService;

    protected ATileToolStrategy(BrushToolServices services)
        : base(services)
    {
        _mapEntityHolder = services.MapEntityHolder;
        _particleEffectService = services.ParticleEffectService;
    }

    /// <summary>The type painted.</summary>
    protected abstract ETileType TileType { get; }

    protected override void InternalModifyTiles(Vector3 worldPoint, int brushSize, Brush brush,
        List<Vector2Int> tilePositions)
    {
        var tileType = TileType;
        for (var i = 0; i < tilePositions.Count; i++)
        {
            var tile = tilePositions[i];
            var mapEntity = _mapEntityHolder.GetEntity(tile);
            if (mapEntity.hasTileType && mapEntity.tileType.Value == tileType)
            {
                MapService.RemoveFire(mapEntity);
                MapService.RemoveBurnt(mapEntity);
                MapService.ClearPlacedOnTile(mapEntity);
                _particleEffectService.Play(EParticleEffectType.TileChange, new Vector2(tile.X, tile.Y));
            }
            else
            {
                MapService.UpdateTileType(mapEntity, tileType);
            }
        }
    }
}
