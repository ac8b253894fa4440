using System;
using System.Globalization;
using Tellus.Engine.Mathematics;

namespace Game.Services.Map.Impls;

/// <summary>The tile grid of the running world. Main thread only.</summary>
public sealed class MapEntityHolder : IMapEntityHolder
{
    private readonly TileCells _cells = new();
    private Map<MapEntity>? _map;
    private RectInt _mapRect;

    /// <summary>A grid whose cells follow the changes of the tiles of <paramref name="map"/>.</summary>
    public MapEntityHolder(MapContext map)
    {
        _cells.Observe(map);
    }

    public RectInt MapRect => _mapRect;

    public TileCells Cells => _cells;

    public void Initialize(int width, int height)
    {
        // The grid first, so that a bad size changes nothing.
        var map = new Map<MapEntity>(width, height);
        _map = map;
        _cells.Initialize(width, height);
        _mapRect = new RectInt(-width / 2, -height / 2, width, height);
    }

    public void SetEntity(MapEntity entity, Vector2Int position)
    {
        ArgumentNullException.ThrowIfNull(entity);
        Grid.Set(entity, position);
        _cells.File(entity, position);
    }

    public MapEntity GetByIndex(int x, int y) =>
        Grid.GetByIndex(x, y) ?? throw NoTile(Grid.IndexToPosition(x, y));

    public MapEntity GetEntity(Vector2Int position) => Grid.Get(position) ?? throw NoTile(position);

    public MapEntity GetEntity(int x, int y) => Grid.Get(x, y) ?? throw NoTile(new Vector2Int(x, y));

    public MapEntity? GetEntityOrNull(Vector2Int position) => Grid.GetOrDefault(position);

    public MapEntity? GetEntityOrNull(int x, int y) => Grid.GetOrDefault(x, y);

    public Vector2Int Clamp(Vector2Int position) => Grid.Clamp(position);

    public Vector2Int IndexToPosition(int x, int y) => Grid.IndexToPosition(x, y);

    public bool ContainPoint(Vector2Int position) => Grid.ContainPoint(position);

    public void Clear()
    {
        _map = null;
        _mapRect = default;
        _cells.Clear();
    }

    private Map<MapEntity> Grid =>
        _map ?? throw new InvalidOperationException("[MapEntityHolder] The map is asked for before it is initialized");

    private static InvalidOperationException NoTile(Vector2Int position) =>
        new(string.Format(CultureInfo.InvariantCulture, "[MapEntityHolder] No tile was set at {0}", position));
}
