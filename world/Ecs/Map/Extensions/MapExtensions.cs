using Db.Tiles;
using Ecs.Core;
using Tellus.Engine.Mathematics;

namespace Ecs.Map.Extensions;

/// <summary>Making tile entities.</summary>
public static class MapExtensions
{
    /// <summary>
    /// A new tile: a fresh id, its position and type, a white tint, asleep. Its sprite variant is chosen when the map
    /// service configures it.
    /// </summary>
    public static MapEntity CreateTile(this MapContext mapContext, Vector2Int position, ETileType tileType)
    {
        MapEntity entity = mapContext.CreateEntity();
        entity.AddUid(UidGenerator.Next());
        entity.AddTilePosition(position);
        entity.AddTileType(tileType);
        entity.AddTileColor(Color.White);
        entity.isSleep = true;
        return entity;
    }
}
