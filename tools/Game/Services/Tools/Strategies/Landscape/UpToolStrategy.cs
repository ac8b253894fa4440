using System.Collections.Generic;
using System.Numerics;
using Db.Brush;
using Db.Particles;
using Db.Tools;
using Game.Services.Map;
using Game.Services.Particles;
using Tellus.Engine.Mathematics;

namespace Game.Services.Tools.Strategies.Landscape;

/// <summary>
/// Raises the brushed tiles by one layer of the configured order. Whatever stood on a tile is destroyed and the
/// puff is played even where the tile is already at the end of the order and keeps its type.
/// </summary>
public sealed class UpToolStrategy : AInterruptionToolStrategy
{
    private const int DEPTH = 1;

    private readonly IMapEntityHolder _mapEntityHolder;
    private readonly IParticleEffectService _particleEffectService;

    public UpToolStrategy(BrushToolServices services)
        : base(services)
    {
        _mapEntityHolder = services.MapEntityHolder;
        _particleEffectService = services.ParticleEffectService;
    }

    public override EToolType Type => EToolType.Up;

    protected override void InternalModifyTiles(Vector3 worldPoint, int brushSize, Brush brush,
        List<Vector2Int> tilePositions)
    {
        for (var i = 0; i < tilePositions.Count; i++)
        {
            var tile = tilePositions[i];
            var mapEntity = _mapEntityHolder.GetEntity(tile);
            MapService.ChangeTileLevel(mapEntity, DEPTH);
            MapService.ClearPlacedOnTile(mapEntity);
            _particleEffectService.Play(EParticleEffectType.TileChange, new Vector2(tile.X, tile.Y));
        }
    }
}
