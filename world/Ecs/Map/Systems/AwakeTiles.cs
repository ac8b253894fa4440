using System.Collections.Generic;
using System.Runtime.InteropServices;
using Db.Tiles;
using Tellus.Ecs;

namespace Ecs.Map.Systems;

/// <summary>The tiles the spreading systems visit, and the type tests their loops share.</summary>
internal static class AwakeTiles
{
    /// <summary>
    /// Tiles with a type and without <c>Sleep</c>. Every spreading system asks for this matcher, and the context hands
    /// out one cached group per matcher, so they all walk the same group in the same order.
    /// </summary>
    public static IGroup<MapEntity> GetGroup(MapContext context) =>
        context.GetGroup(MapMatcher.AllOf(MapComponentsLookup.TileType).NoneOf(MapComponentsLookup.Sleep));

    /// <summary>Replaces the list's contents with the group's tiles, in the group's order.</summary>
    /// <remarks>
    /// Written into the list's storage directly: adding a quarter of a million tiles one by one costs several
    /// milliseconds a step on a large map, most of it in the per-item checks of adding.
    /// </remarks>
    public static void CopyTo(IGroup<MapEntity> group, List<MapEntity> tiles)
    {
        tiles.Clear();
        var count = group.count;
        CollectionsMarshal.SetCount(tiles, count);
        var span = CollectionsMarshal.AsSpan(tiles);
        var written = 0;
        foreach (var tile in group)
        {
            // The group does not change while it is copied; the guard only keeps a broken count from overrunning.
            if (written == span.Length) break;
            span[written++] = tile;
        }

        if (written < count) CollectionsMarshal.SetCount(tiles, written);
    }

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
