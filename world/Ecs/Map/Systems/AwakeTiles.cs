using Db.Tiles;
using Tellus.Ecs;

namespace Ecs.Map.Systems;

/// <summary>The tiles the spreading systems visit, and the type tests their loops share.</summary>
internal static class AwakeTiles
{
    /// <summary>
    /// Tiles with a type and without <c>Sleep</c>. Every spreading system follows this group, and the context hands
    /// out one cached group per matcher, so they all see the same changes in the same order.
    /// </summary>
    public static IGroup<MapEntity> GetGroup(MapContext context) =>
        context.GetGroup(MapMatcher.AllOf(MapComponentsLookup.TileType).NoneOf(MapComponentsLookup.Sleep));

    /// <summary>Whether bit <paramref name="type"/> is set in a layer mask; false for a value without a bit.</summary>
    public static bool Contains(int mask, ETileType type) =>
        // Guarded because a shift by 32 or more wraps round in C# and would test an unrelated bit.
        (uint)type < 32u && (mask & (1 << (int)type)) != 0;

    /// <summary>Whether the tile exists and is of <paramref name="type"/>.</summary>
    public static bool IsOfType(MapEntity? tile, ETileType type) =>
        tile is { hasTileType: true } && tile.tileType.Value == type;

    /// <summary>Whether the tile exists and its type is in the layer mask.</summary>
    public static bool IsInLayers(MapEntity? tile, int mask) =>
        tile is { hasTileType: true } && Contains(mask, tile.tileType.Value);
}
