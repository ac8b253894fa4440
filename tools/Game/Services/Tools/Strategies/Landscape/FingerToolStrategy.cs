using System.Collections.Generic;
using System.Numerics;
using Db.Brush;
using Db.Particles;
using Db.Tools;
using Game.Services.Map;
using Game.Services.Particles;
using Tellus.Engine.Mathematics;
using Utils;

namespace Game.Services.Tools.Strategies.Landscape;

/// <summary>
/// Copies the type of the tile where a stroke starts and paints it along the stroke, destroying what stood on the
/// painted tiles. The copy lives in the Input context's <c>SelectedTileType</c> until the stroke ends.
/// </summary>
public sealed class FingerToolStrategy : ABrushToolStrategy
{
    private readonly IMapEntityHolder _mapEntityHolder;
    private readonly IParticleEffectService _particleEffectService;

    public FingerToolStrategy(BrushToolServices services)
        : base(services)
    {
        _mapEntityHolder = services.MapEntityHolder;
        _particleEffectService = services.ParticleEffectService;
    }

    public override EToolType Type => EToolType.Finger;

    /// <summary>
    /// Paints the copied type; the first use of a stroke first copies the type of the tile at the point (floored,
    /// where the brush rounds). Off the map nothing is copied or painted, and the next use of the stroke tries again.
    /// </summary>
    public override void Use(Vector2 worldPoint)
    {
        if (Input.hasSelectedTileType || TryPickTileType(worldPoint)) base.Use(worldPoint);
    }

    /// <summary>The stroke ended: the next one copies anew.</summary>
    public override void Stop()
    {
        if (Input.hasSelectedTileType) Input.RemoveSelectedTileType();
    }

    protected override void InternalModifyTiles(Vector3 worldPoint, int brushSize, Brush brush,
        List<Vector2Int> tilePositions)
    {
        var tileType = Input.selectedTileType.Value;
        for (var i = 0; i < tilePositions.Count; i++)
        {
            var tile = tilePositions[i];
            var mapEntity = _mapEntityHolder.GetEntity(tile);
            _particleEffectService.Play(EParticleEffectType.TileChange, new Vector2(tile.X, tile.Y));
            MapService.ClearPlacedOnTile(mapEntity);
            MapService.UpdateTileType(mapEntity, tileType);
        }
    }

    private bool TryPickTileType(Vector2 worldPoint)
    {
        var mapEntity = _mapEntityHolder.GetEntityOrNull(worldPoint.FloorToVector2Int());
        if (mapEntity == null || !mapEntity.hasTileType) return false;

        Input.ReplaceSelectedTileType(mapEntity.tileType.Value);
        return true;
    }
}
