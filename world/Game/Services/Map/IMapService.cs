using System;
using System.Collections.Generic;
using System.Numerics;
using Db.Tiles;
using Tellus.Engine.Mathematics;
using BrushMask = Db.Brush.Brush;

namespace Game.Services.Map;

/// <summary>
/// Every change and search of the tile map: tile types with their sprites and cliff shadows, fire and scorch, raising
/// and lowering, brushes laid on the map, rectangles clipped to it, and the closest tile that passes a test.
/// </summary>
public interface IMapService
{
    /// <summary>Draws the tile with its kept sprite variant, or a new random one when it has none.</summary>
    void ConfigureTile(MapEntity mapEntity);

    /// <summary>Puts out the tile's fire, clears its scorch to 0 and, for another type, changes and redraws it.</summary>
    void UpdateTileType(Vector2Int position, ETileType newTileType);

    /// <inheritdoc cref="UpdateTileType(Vector2Int, ETileType)"/>
    void UpdateTileType(MapEntity mapEntity, ETileType newTileType);

    /// <summary>Appends the map tiles under the brush laid at the point's tile (rounded half to even), bottom row
    /// first, each row left to right.</summary>
    void GetTilePositions(Vector2 point, BrushMask brush, List<Vector2Int> tilePositions);

    /// <summary>Appends the map tiles under the brush laid at the tile, bottom row first, each row left to right.</summary>
    void GetTilePositions(Vector2Int position, BrushMask brush, List<Vector2Int> tilePositions);

    /// <summary>Starts the destruction of the object standing on the tile, if any.</summary>
    void ClearPlacedOnTile(MapEntity mapEntity);

    /// <summary>Puts out the tile's fire.</summary>
    void RemoveFire(MapEntity mapEntity);

    /// <summary>Sets the tile's scorch to 0 when it has any.</summary>
    void RemoveBurnt(MapEntity mapEntity);

    /// <summary>Moves a burnt-out tile one layer down, keeping its fire and scorch.</summary>
    void BurnTile(MapEntity mapEntity);

    /// <summary>The same as <see cref="GetTilePositions(Vector2, BrushMask, List{Vector2Int})"/> with the brush of
    /// that name and size index.</summary>
    void GetTilePositions(Vector2 point, string brushName, int brushSize, List<Vector2Int> tilePositions);

    /// <summary>The brush's rectangle laid at the tile, clipped to the map.</summary>
    RectInt GetExecutionRect(Vector2Int position, BrushMask brush);

    /// <summary>The rectangle moved by the tile when it lies wholly on the map; null when it crosses the edge.</summary>
    RectInt? GetExecutionRect(Vector2Int position, RectInt rect);

    /// <summary>The rectangle clipped to the map.</summary>
    RectInt GetExecutionRect(RectInt rect);

    /// <summary>Raises (positive) or lowers (negative) the tile by that many layers; nothing at the end of the order.</summary>
    void ChangeTileLevel(MapEntity mapEntity, int depth);

    /// <summary>Of the positions on the map whose tile passes the filter, the one nearest to
    /// <paramref name="position"/>; the first of equals wins; null when none passes.</summary>
    MapEntity? FindClosest(Vector2Int position, IReadOnlyList<Vector2Int> positions, Func<MapEntity, bool> filter);

    /// <summary>The nearest tile that passes the filter under the named brush laid at <paramref name="position"/>;
    /// among equals the lowest row, then the leftmost, wins.</summary>
    MapEntity? FindClosest(Vector2Int position, string brushName, int brushSize, Func<MapEntity, bool> filter);

    /// <summary>Of the tiles that pass the filter, the one nearest to <paramref name="position"/>; the first of equals wins.</summary>
    MapEntity? FindClosest(Vector2Int position, IReadOnlyList<MapEntity> tiles, Func<MapEntity, bool> filter);

    /// <summary>Of the tiles, the one nearest to <paramref name="position"/>; the first of equals wins.</summary>
    MapEntity? FindClosest(Vector2Int position, IReadOnlyList<MapEntity> tiles);
}
