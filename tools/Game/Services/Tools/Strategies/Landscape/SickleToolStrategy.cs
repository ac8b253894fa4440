using System.Collections.Generic;
using System.Numerics;
using Db.Brush;
using Db.Particles;
using Db.Tools;
using Game.Services.Map;
using Game.Services.Particles;
using Game.Services.Tiles;
using Game.Services.Unit;
using Tellus.Engine.Mathematics;

namespace Game.Services.Tools.Strategies.Landscape;

/// <summary>
/// Cuts the grass of the brushed tiles down to its ground and the bushes standing on them. A tile without grass
/// only puffs; plants other than bushes stay.
/// </summary>
public sealed class SickleToolStrategy : AInterruptionToolStrategy
{
    private readonly IMapEntityHolder _mapEntityHolder;
    private readonly IParticleEffectService _particleEffectService;
    private readonly GameContext _game;
    private readonly IDestroyingVisualizeService _destroyingVisualizeService;
    private readonly ITileLayersService _tileLayersService;

    public SickleToolStrategy(BrushToolServices services, GameContext game,
        IDestroyingVisualizeService destroyingVisualizeService, ITileLayersService tileLayersService)
        : base(services)
    {
        _mapEntityHolder = services.MapEntityHolder;
        _particleEffectService = services.ParticleEffectService;
        _game = game;
        _destroyingVisualizeService = destroyingVisualizeService;
        _tileLayersService = tileLayersService;
    }

    public override EToolType Type => EToolType.Sickle;

    protected override void InternalModifyTiles(Vector3 worldPoint, int brushSize, Brush brush,
        List<Vector2Int> tilePositions)
    {
        for (var i = 0; i < tilePositions.Count; i++)
        {
            var tile = tilePositions[i];
            var mapEntity = _mapEntityHolder.GetEntity(tile);
            if (mapEntity.hasTileType && _tileLayersService.IsGrassLayer(mapEntity.tileType.Value))
            {
                MapService.ChangeTileLevel(mapEntity, -1);
            }
            else
            {
                _particleEffectService.Play(EParticleEffectType.TileChange, new Vector2(tile.X, tile.Y));
            }

            if (!mapEntity.hasPlacedOnTile) continue;

            // A tile may still name an object that is already gone; nothing stands there then.
            var placed = _game.GetEntityWithUid(mapEntity.placedOnTile.Uid);
            if (placed != null && placed.isBush) _destroyingVisualizeService.TryVisualizeDestroying(placed);
        }
    }
}
