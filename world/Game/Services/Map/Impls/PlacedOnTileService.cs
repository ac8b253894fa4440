/*
 * Records which object occupies which map tile, as a component on the tile's entity that holds the
 * object's Uid. TryRetainTiles writes it over a rectangle, the release methods remove it, and the
 * queries only read it. Releasing and listing walk the rectangle that GetExecutionRect returns,
 * while retaining and IsPlaceFree refuse one that is not inside MapRect. Callers test IsPlaceFree
 * before TryRetainTiles, because an occupied tile makes the latter throw.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Core.Utils;
using Ecs.Core;
using Tellus.Engine.Mathematics;

namespace Game.Services.Map.Impls;

/// <summary>
/// Marks, frees and reads the tiles placed objects occupy. Retaining and releasing check every tile before they
/// change any, so that a caller's mistake fails without leaving a building half marked.
/// </summary>
public sealed class PlacedOnTileService : IPlacedOnTileService
{
    private readonly IMapEntityHolder _mapEntityHolder;
    private readonly IMapService _mapService;

    public PlacedOnTileService(IMapEntityHolder mapEntityHolder, IMapService mapService)
    {
        _mapEntityHolder = mapEntityHolder;
        _mapService = mapService;
    }

    /// <summary>
    /// Strict release: a walked tile that holds nothing throws, so releasing the same tiles twice
    /// in a row fails. The message names the caller's rect, not the walked one.
    /// </summary>
    public void ReleaseTiles(RectInt rect)
    {
        RectInt clipped = _mapService.GetExecutionRect(rect);
        for (int x = clipped.XMin; x < clipped.XMax; x++)
        {
            for (int y = clipped.YMin; y < clipped.YMax; y++)
            {
                if (!_mapEntityHolder.GetEntity(x, y).hasPlacedOnTile)
                {
                    throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
                        "[PlacedOnTileService] Tile ({0}, {1}) of {2} is not occupied", x, y, rect));
                }
            }
        }

        for (int x = clipped.XMin; x < clipped.XMax; x++)
        {
            for (int y = clipped.YMin; y < clipped.YMax; y++)
            {
                _mapEntityHolder.GetEntity(x, y).RemovePlacedOnTile();
            }
        }
    }

    /// <summary>
    /// Lenient release: tiles already free are skipped, so it can be repeated or used on a partly
    /// occupied area.
    /// </summary>
    public void TryReleaseTiles(RectInt rect)
    {
        RectInt clipped = _mapService.GetExecutionRect(rect);
        for (int x = clipped.XMin; x < clipped.XMax; x++)
        {
            for (int y = clipped.YMin; y < clipped.YMax; y++)
            {
                MapEntity tile = _mapEntityHolder.GetEntity(x, y);
                if (tile.hasPlacedOnTile)
                {
                    tile.RemovePlacedOnTile();
                }
            }
        }
    }

    /// <summary>
    /// False means only that the rectangle is not inside the map, and then nothing is written.
    /// </summary>
    public bool TryRetainTiles(RectInt rect, Uid uid)
    {
        if (!rect.IsInside(_mapEntityHolder.MapRect))
        {
            return false;
        }

        // XMax and YMax are excluded: XMin 2 with XMax 4 covers columns 2 and 3.
        for (int x = rect.XMin; x < rect.XMax; x++)
        {
            for (int y = rect.YMin; y < rect.YMax; y++)
            {
                MapEntity tile = _mapEntityHolder.GetEntity(x, y);
                if (tile.hasPlacedOnTile)
                {
                    throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
                        "[PlacedOnTileService] Tile ({0}, {1}) is already occupied by {2}; test IsPlaceFree before retaining {3}",
                        x, y, tile.placedOnTile.Uid, rect));
                }
            }
        }

        // The first pass found no component on these tiles, so Add never meets an existing one.
        for (int x = rect.XMin; x < rect.XMax; x++)
        {
            for (int y = rect.YMin; y < rect.YMax; y++)
            {
                _mapEntityHolder.GetEntity(x, y).AddPlacedOnTile(uid);
            }
        }

        return true;
    }

    /// <summary>
    /// Appends one entry per occupied tile without clearing the list or removing duplicates: an
    /// object covering 2 by 2 tiles inside the area is listed four times.
    /// </summary>
    public void GetPlacedObjects(RectInt rect, List<Uid> outputList)
    {
        RectInt clipped = _mapService.GetExecutionRect(rect);
        for (int x = clipped.XMin; x < clipped.XMax; x++)
        {
            for (int y = clipped.YMin; y < clipped.YMax; y++)
            {
                MapEntity tile = _mapEntityHolder.GetEntity(x, y);
                if (tile.hasPlacedOnTile)
                {
                    outputList.Add(tile.placedOnTile.Uid);
                }
            }
        }
    }

    /// <summary>
    /// False covers both an area not inside the map and an occupied tile; the caller cannot tell
    /// which.
    /// </summary>
    public bool IsPlaceFree(RectInt rect)
    {
        if (!rect.IsInside(_mapEntityHolder.MapRect))
        {
            return false;
        }

        for (int x = rect.XMin; x < rect.XMax; x++)
        {
            for (int y = rect.YMin; y < rect.YMax; y++)
            {
                if (_mapEntityHolder.GetEntity(x, y).hasPlacedOnTile)
                {
                    return false;
                }
            }
        }

        return true;
    }

    public bool IsMapPlaceFree(Vector2Int tilePosition) => IsMapPlaceFree(_mapEntityHolder.GetEntity(tilePosition));

    public bool IsMapPlaceFree(MapEntity mapEntity)
    {
        return !mapEntity.hasPlacedOnTile;
    }
}
