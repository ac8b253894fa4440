using System;
using System.Collections.Generic;
using System.Numerics;
using Core.Utils;
using Db.Brush;
using Db.Tiles;
using Ecs.Core.Interfaces;
using Ecs.Map.Cells;
using Game.Services.Brushes;
using Game.Services.Tiles;
using Game.Services.Unit;
using Game.Views.Map;
using Tellus.Container;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;
using Utils;
using BrushMask = Db.Brush.Brush;

namespace Game.Services.Map.Impls;

/// <summary>
/// Changes and searches the tile map. Tile types change only here, together with their sprite variant and the cliff
/// shadows around them. Main thread only: the pooled lists are not shared across threads.
/// </summary>
public sealed class MapService : IMapService
{
    private static readonly ListPool<Vector2Int> PositionListPool = ListPool<Vector2Int>.Instance;

    private readonly IBrushDatabase _brushDatabase;
    private readonly IBrushService _brushService;
    private readonly IMapEntityHolder _mapEntityHolder;
    private readonly ITileMapView _tileMapView;
    private readonly ITileDatabase _tileDatabase;
    private readonly IRandomProvider _randomProvider;
    private readonly ITileLayersService _tileLayersService;
    private readonly IDestroyingVisualizeService _destroyingVisualizeService;
    private readonly GameContext _game;

    public MapService(IBrushDatabase brushDatabase, IBrushService brushService, IMapEntityHolder mapEntityHolder,
        ITileMapView tileMapView, ITileDatabase tileDatabase, IRandomProvider randomProvider,
        ITileLayersService tileLayersService, IDestroyingVisualizeService destroyingVisualizeService, GameContext game)
    {
        _brushDatabase = brushDatabase;
        _brushService = brushService;
        _mapEntityHolder = mapEntityHolder;
        _tileMapView = tileMapView;
        _tileDatabase = tileDatabase;
        _randomProvider = randomProvider;
        _tileLayersService = tileLayersService;
        _destroyingVisualizeService = destroyingVisualizeService;
        _game = game;
    }

    public void ConfigureTile(MapEntity mapEntity)
    {
        ETileType type = mapEntity.tileType.Value;
        IReadOnlyList<Sprite?> variants = GetVariants(type);
        int index;
        if (mapEntity.hasSpriteIndex && (uint)mapEntity.spriteIndex.Value < (uint)variants.Count)
        {
            index = mapEntity.spriteIndex.Value;
        }
        else
        {
            // A new tile, or a saved index that the current art no longer has: a saved world outlives art changes,
            // so its tile is drawn with a fresh variant instead of failing the whole load.
            index = _randomProvider.Range(0, variants.Count);
        }

        mapEntity.ReplaceSpriteIndex(index);
        SetTile(type, type, mapEntity.tilePosition.Value, variants[index]);
    }

    public void UpdateTileType(Vector2Int position, ETileType newTileType) =>
        UpdateTileType(_mapEntityHolder.GetEntity(position), newTileType);

    public void UpdateTileType(MapEntity mapEntity, ETileType newTileType)
    {
        RemoveFire(mapEntity);
        RemoveBurnt(mapEntity);

        ETileType oldTileType = mapEntity.tileType.Value;
        if (newTileType == oldTileType)
        {
            return;
        }

        mapEntity.ReplaceTileType(newTileType);
        IReadOnlyList<Sprite?> variants = GetVariants(newTileType);
        int index = _randomProvider.Range(0, variants.Count);
        mapEntity.ReplaceSpriteIndex(index);

        Sprite? variant = variants[index];
        if (variant == null)
        {
            // Configuring draws into the new layer only; empty the old layer's cell first so that no stale tile of
            // the old type stays visible under the new one.
            _tileMapView.SetTile(oldTileType, newTileType, mapEntity.tilePosition.Value, null);
            ConfigureTile(mapEntity);
            return;
        }

        SetTile(oldTileType, newTileType, mapEntity.tilePosition.Value, variant);
    }

    public void GetTilePositions(Vector2 point, BrushMask brush, List<Vector2Int> tilePositions) =>
        GetTilePositions(point.ToVector2Int(), brush, tilePositions);

    public void GetTilePositions(Vector2Int position, BrushMask brush, List<Vector2Int> tilePositions)
    {
        RectInt rect = GetExecutionRect(position, brush);
        Vector2Int origin = position - _brushService.GetBrushOffset(brush);
        for (int y = rect.YMin; y < rect.YMax; y++)
        {
            int row = y - origin.Y;
            // A brush rectangle and offset that disagree would read rows or columns the brush does not have.
            if ((uint)row >= (uint)brush.Height)
            {
                continue;
            }

            for (int x = rect.XMin; x < rect.XMax; x++)
            {
                int column = x - origin.X;
                if ((uint)column < (uint)brush.Width && brush.IsFilled(column, row))
                {
                    tilePositions.Add(new Vector2Int(x, y));
                }
            }
        }
    }

    public void ClearPlacedOnTile(MapEntity mapEntity)
    {
        if (!mapEntity.hasPlacedOnTile)
        {
            return;
        }

        GameEntity? placed = _game.GetEntityWithUid(mapEntity.placedOnTile.Uid);
        if (placed == null || !placed.isEnabled)
        {
            // The occupant is gone (an edited save, or a release that never came): nothing can ever free this tile
            // again, so it is freed here instead of passing nothing on to the destroyer.
            mapEntity.RemovePlacedOnTile();
            return;
        }

        _destroyingVisualizeService.TryVisualizeDestroying(placed);
    }

    public void RemoveFire(MapEntity mapEntity)
    {
        if (mapEntity.hasFire)
        {
            mapEntity.RemoveFire();
        }
    }

    public void RemoveBurnt(MapEntity mapEntity)
    {
        if (mapEntity.hasBurnt)
        {
            mapEntity.ReplaceBurnt(0);
        }
    }

    public void BurnTile(MapEntity mapEntity)
    {
        ETileType from = mapEntity.tileType.Value;
        ETileType to = from;
        if (!_tileLayersService.TryGetBottomLayer(ref to, 1))
        {
            return;
        }

        IReadOnlyList<Sprite?> variants = GetVariants(to);
        int index = _randomProvider.Range(0, variants.Count);
        mapEntity.ReplaceSpriteIndex(index);
        mapEntity.ReplaceTileType(to);
        SetTile(from, to, mapEntity.tilePosition.Value, variants[index]);
    }

    public void GetTilePositions(Vector2 point, string brushName, int brushSize, List<Vector2Int> tilePositions) =>
        GetTilePositions(point, _brushDatabase.GetBrush(brushName, brushSize), tilePositions);

    public RectInt GetExecutionRect(Vector2Int position, BrushMask brush) =>
        _mapEntityHolder.MapRect.IntersectUnsafe(_brushService.GetBrushRect(brush).Moved(position));

    public RectInt? GetExecutionRect(Vector2Int position, RectInt rect)
    {
        RectInt moved = rect.Moved(position);
        return moved.IsInside(_mapEntityHolder.MapRect) ? moved : null;
    }

    public RectInt GetExecutionRect(RectInt rect) => _mapEntityHolder.MapRect.IntersectUnsafe(rect);

    public void ChangeTileLevel(MapEntity mapEntity, int depth)
    {
        if (depth == 0)
        {
            return;
        }

        ETileType type = mapEntity.tileType.Value;
        bool found = depth > 0
            ? _tileLayersService.TryGetUpperLayer(ref type, depth)
            : _tileLayersService.TryGetBottomLayer(ref type, -depth);
        if (found)
        {
            UpdateTileType(mapEntity, type);
        }
    }

    public MapEntity? FindClosest(Vector2Int position, IReadOnlyList<Vector2Int> positions, Func<MapEntity, bool> filter)
    {
        MapEntity? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < positions.Count; i++)
        {
            MapEntity? tile = _mapEntityHolder.GetEntityOrNull(positions[i]);
            if (tile == null || !filter(tile))
            {
                continue;
            }

            float distance = SqrDistance(position, positions[i]);
            if (distance < bestDistance)
            {
                best = tile;
                bestDistance = distance;
            }
        }

        return best;
    }

    public MapEntity? FindClosest(Vector2Int position, string brushName, int brushSize, Func<MapEntity, bool> filter)
    {
        List<Vector2Int> positions = PositionListPool.Spawn();
        try
        {
            GetTilePositions(new Vector2(position.X, position.Y), brushName, brushSize, positions);
            return FindClosest(position, positions, filter);
        }
        finally
        {
            PositionListPool.Despawn(positions);
        }
    }

    public MapEntity? FindClosest(Vector2Int position, IReadOnlyList<MapEntity> tiles, Func<MapEntity, bool> filter)
    {
        MapEntity? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < tiles.Count; i++)
        {
            MapEntity tile = tiles[i];
            if (tile == null || !filter(tile))
            {
                continue;
            }

            float distance = SqrDistance(position, tile.tilePosition.Value);
            if (distance < bestDistance)
            {
                best = tile;
                bestDistance = distance;
            }
        }

        return best;
    }

    public MapEntity? FindClosest(Vector2Int position, IReadOnlyList<MapEntity> tiles) =>
        FindClosest(position, tiles, static _ => true);

    /// <summary>
    /// Shows the tile and keeps the cliff shadows right around it: a shadow shows exactly on land whose tile below
    /// is water.
    /// </summary>
    /// <remarks>
    /// The neighbours' types are read from the flat cells, which follow every tile's type: one byte each, where
    /// reaching through the neighbours' entities and components costs several cache misses per changed tile.
    /// </remarks>
    private void SetTile(ETileType fromType, ETileType toType, Vector2Int position, Sprite? tile)
    {
        _tileMapView.SetTile(fromType, toType, position, tile);
        TileCells cells = _mapEntityHolder.Cells;
        int cell = cells.IndexOf(position);
        if (cell < 0)
        {
            SetTileOffGrid(toType, position);
            return;
        }

        byte[] types = cells.Types;
        byte above = types[cell + cells.Stride];
        Vector2Int abovePosition = position + Vector2Int.Up;
        if (IsWater(toType))
        {
            _tileMapView.SetShadow(position, null);
            if (above != TileCells.NoType)
            {
                _tileMapView.SetShadow(abovePosition, IsWater(above) ? null : _tileDatabase.ShadowTile);
            }

            return;
        }

        byte below = types[cell - cells.Stride];
        if (below != TileCells.NoType)
        {
            _tileMapView.SetShadow(position, IsWater(below) ? _tileDatabase.ShadowTile : null);
        }

        if (above != TileCells.NoType)
        {
            _tileMapView.SetShadow(abovePosition, null);
        }
    }

    // A position the cells do not cover (no grid yet): the neighbours, if any, are looked up as entities.
    private void SetTileOffGrid(ETileType toType, Vector2Int position)
    {
        Vector2Int abovePosition = position + Vector2Int.Up;
        MapEntity? above = _mapEntityHolder.GetEntityOrNull(abovePosition);
        if (IsWater(toType))
        {
            _tileMapView.SetShadow(position, null);
            if (above != null)
            {
                _tileMapView.SetShadow(abovePosition, IsWater(above.tileType.Value) ? null : _tileDatabase.ShadowTile);
            }

            return;
        }

        MapEntity? below = _mapEntityHolder.GetEntityOrNull(position + Vector2Int.Down);
        if (below != null)
        {
            _tileMapView.SetShadow(position, IsWater(below.tileType.Value) ? _tileDatabase.ShadowTile : null);
        }

        if (above != null)
        {
            _tileMapView.SetShadow(abovePosition, null);
        }
    }

    private IReadOnlyList<Sprite?> GetVariants(ETileType type)
    {
        IReadOnlyList<Sprite?> variants = _tileDatabase.GetTile(type);
        if (variants == null || variants.Count == 0)
        {
            throw new InvalidOperationException("[MapService] The tile database has no sprite variant for " + type);
        }

        return variants;
    }

    // The two types below 2 hold water; every other type is land.
    private static bool IsWater(ETileType type) => (int)type < 2;

    private static bool IsWater(byte type) => type < 2;

    private static float SqrDistance(Vector2Int a, Vector2Int b)
    {
        float dx = a.X - b.X;
        float dy = a.Y - b.Y;
        return dx * dx + dy * dy;
    }
}
