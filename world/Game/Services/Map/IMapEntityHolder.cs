using Ecs.Map.Cells;
using Tellus.Engine.Mathematics;

namespace Game.Services.Map;

/// <summary>
/// Finds the tile entity at a tile position. Tiles are centred on the origin: a map of W by H tiles spans x from
/// -W/2 to W/2 - 1 and y from -H/2 to H/2 - 1, y growing upwards. The holder only indexes the tiles; they belong to
/// the Map context.
/// </summary>
public interface IMapEntityHolder
{
    /// <summary>Builds an empty grid of that size; both sides must be even.</summary>
    /// <exception cref="System.ArgumentException">A side is odd or below 2; the holder then keeps no grid.</exception>
    void Initialize(int width, int height);

    /// <summary>Files the tile entity at its position, which must be on the map.</summary>
    void SetEntity(MapEntity entity, Vector2Int position);

    /// <summary>The tile at column <paramref name="x"/> and row <paramref name="y"/>, counted from 0.</summary>
    MapEntity GetByIndex(int x, int y);

    /// <summary>The tile at a position on the map.</summary>
    MapEntity GetEntity(Vector2Int position);

    /// <summary>The tile at a position on the map.</summary>
    MapEntity GetEntity(int x, int y);

    /// <summary>The tile, or null when the position lies off the map.</summary>
    MapEntity? GetEntityOrNull(Vector2Int position);

    /// <summary>The tile, or null when the position lies off the map.</summary>
    MapEntity? GetEntityOrNull(int x, int y);

    /// <summary>The nearest position on the map: each coordinate clamped into its range.</summary>
    Vector2Int Clamp(Vector2Int position);

    /// <summary>The position of column <paramref name="x"/>, row <paramref name="y"/>: (x - W/2, y - H/2).</summary>
    Vector2Int IndexToPosition(int x, int y);

    /// <summary>(-W/2, -H/2, W, H); its maximum is exclusive, so it covers exactly the map's tiles.</summary>
    RectInt MapRect { get; }

    /// <summary>Whether the position lies on the map.</summary>
    bool ContainPoint(Vector2Int position);

    /// <summary>The flat copy of what the tile loops read, by cell, kept current from the tiles' own changes.</summary>
    TileCells Cells { get; }

    /// <summary>Forgets the grid until the next <see cref="Initialize"/>.</summary>
    void Clear();
}
