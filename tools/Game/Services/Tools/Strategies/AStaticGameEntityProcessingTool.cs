using System.Collections.Generic;
using System.Numerics;
using Db.Brush;
using Db.Particles;
using Game.Services.Map;
using Game.Services.Particles;
using Tellus.Engine.Mathematics;

namespace Game.Services.Tools.Strategies;

/// <summary>
/// An interrupted brush tool that works on the objects standing on the brushed tiles: every brushed tile gets the
/// tile-change puff, and each object found there is handed to the concrete tool.
/// </summary>
public abstract class AStaticGameEntityProcessingTool : AInterruptionToolStrategy
{
    protected readonly IMapEntityHolder MapEntityHolder;
    protected readonly IParticleEffectService ParticleEffectService;
    protected readonly GameContext Game;

    protected AStaticGameEntityProcessingTool(BrushToolServices services, GameContext game)
        : base(services)
    {
        MapEntityHolder = services.MapEntityHolder;
        ParticleEffectService = services.ParticleEffectService;
        Game = game;
    }

    /// <summary>Puffs every brushed tile and processes the object standing on it, in the list's order.</summary>
    protected override void InternalModifyTiles(Vector3 worldPoint, int brushSize, Brush brush,
        List<Vector2Int> tilePositions)
    {
        for (var i = 0; i < tilePositions.Count; i++)
        {
            var tile = tilePositions[i];
            var mapEntity = MapEntityHolder.GetEntity(tile);
            ParticleEffectService.Play(EParticleEffectType.TileChange, new Vector2(tile.X, tile.Y));
            if (!mapEntity.hasPlacedOnTile) continue;

            // A tile may still name an object that is already gone; nothing stands there then.
            var placed = Game.GetEntityWithUid(mapEntity.placedOnTile.Uid);
            if (placed != null) ProcessEntity(placed);
        }
    }

    /// <summary>What the tool does to an object on a brushed tile; an object on several tiles comes once per tile.</summary>
    protected abstract void ProcessEntity(GameEntity entity);
}
