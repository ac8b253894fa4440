using System;
using System.Globalization;
using Ecs.Map.Cells;
using Tellus.Engine.Mathematics;

namespace Game.Services.Map.Impls;

/// <summary>
/// The tile grid of the running world. The tiles are filed in the flat cells the tile loops read, which follow the
/// tiles' own changes (a tile that loses its position leaves its cell); no second grid of them is kept. Main thread
/// only.
/// </summary>
public sealed class MapEntityHolder : IMapEntityHolder
{
    private readonly TileCells _cells = new();
    private MapGrid? _grid;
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
        var grid = new MapGrid(width, height);
        _grid = grid;
        _cells.Initialize(width, height);
        _mapRect = new RectInt(-width / 2, -height / 2, width, height);
    }

    public void SetEntity(MapEntity entity, Vector2Int position)
    {
        Grid.RequireOnMap(position.X, position.Y);
        _cells.File(entity, position);
    }

    public MapEntity GetByIndex(int x, int y)
    {
        var grid = Grid;
        grid.RequireIndex(x, y);
        var position = grid.IndexToPosition(x, y);
        return At(position) ?? throw NoTile(position);
    }

    public MapEntity GetEntity(Vector2Int position)
    {
        Grid.RequireOnMap(position.X, position.Y);
        return At(position) ?? throw NoTile(position);
    }

    public MapEntity GetEntity(int x, int y) => GetEntity(new Vector2Int(x, y));

    public MapEntity? GetEntityOrNull(Vector2Int position) => Grid.ContainPoint(position) ? At(position) : null;

    public MapEntity? GetEntityOrNull(int x, int y) => GetEntityOrNull(new Vector2Int(x, y));

    public Vector2Int Clamp(Vector2Int position) => Grid.Clamp(position);

    public Vector2Int IndexToPosition(int x, int y) => Grid.IndexToPosition(x, y);

    public bool ContainPoint(Vector2Int position) => Grid.ContainPoint(position);

    public void Clear()
    {
        _grid = null;
        _mapRect = default;
        _cells.Clear();
    }

    private MapGrid Grid =>
        _grid ?? throw new InvalidOperationException("[MapEntityHolder] The map is asked for before it is initialized");

    // A position on the map always has a cell.
    private MapEntity? At(Vector2Int position) => _cells.EntityAt(_cells.IndexOf(position));

    private static InvalidOperationException NoTile(Vector2Int position) =>
        new(string.Format(CultureInfo.InvariantCulture, "[MapEntityHolder] No tile was set at {0}", position));
}
