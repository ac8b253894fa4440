/*
 * Lays out garden beds in a settlement's grid and hands out their tiles one at a time. A request
 * for work takes the current tile of the first open bed and moves that bed's index on; only when
 * no bed is open does it try to lay out a new one, which serves from the next request. The beds
 * sit in the settlement's garden-bed component and their zones in its grid component, so laying
 * out and removing must change both. What a tile is now is read from the map on each call, while
 * index and completion are stored on the bed.
 */
using System;
using System.Collections.Generic;
using Core.Constants;
using Core.Utils;
using Db.Tiles;
using Ecs.Core.Interfaces;
using Ecs.Settlement.Components;
using Game.Services.Map;
using Game.Services.Tiles;
using Tellus.Engine.Mathematics;

namespace Game.Services.Settlement.Impls;

/// <summary>Garden beds laid out inside a settlement's grid and worked tile by tile in their tile order.</summary>
public sealed class GardenBedSettlementService : IGardenBedSettlementService
{
    /// <summary>
    /// Shared by two answers to a missing component: NeedGardenBed throws it, GetGardenBedsWith
    /// only logs it.
    /// </summary>
    private const string NoBedList = "[GardenBedSettlementService] No GardenBedComponent on settlement";

    /// <summary>The anchor of a bed lies this far from the corner of its rectangle: its centre tile.</summary>
    public static readonly Vector2Int AnchorFromCorner = new(1, 2);

    private readonly IMapEntityHolder _map;
    private readonly ITileLayersService _tileLayers;
    private readonly ISettlementGridService _grid;
    private readonly ISettlementWalkwayService _walkways;
    private readonly IRandomProvider _random;
    /// <summary>
    /// Scratch list of TryGetRandomGardenBedWith, reused between calls; a condition passed to that
    /// method must not call it again, or the inner call clears the outer one's matches.
    /// </summary>
    private readonly List<MapEntity?> _found = new();

    public GardenBedSettlementService(IMapEntityHolder map, ITileLayersService tileLayers, ISettlementGridService grid,
        ISettlementWalkwayService walkways, IRandomProvider random)
    {
        _map = map;
        _tileLayers = tileLayers;
        _grid = grid;
        _walkways = walkways;
        _random = random;
    }

    /// <summary>The tile at <paramref name="index"/> of the rectangle's tile order.</summary>
    public static Vector2Int TileAt(RectInt zone, int index) => new(zone.XMin + index % zone.Width, zone.YMin + index / zone.Width);

    /// <summary>The anchor a bed was laid out at.</summary>
    public static Vector2Int AnchorOf(GardenBedArea bed)
    {
        ArgumentNullException.ThrowIfNull(bed);
        // Removal finds the grid zone by this tile, so it must equal the anchor used in TryLayOut.
        // That holds only while the corner of ConstantValues.GardenBedSize is (-1, -2); change the
        // two constants together.
        return bed.Zone.Position + AnchorFromCorner;
    }

    public void DeleteGardenBed(SettlementEntity entity, Vector2Int position)
    {
        if (entity.hasGardenBed && GetGardenBed(entity, position) is { } bed)
        {
            // Advance leaves a completed bed at index 0, so a reopened one is searched from its
            // first tile.
            bed.IsCompleted = false;
        }
    }

    public bool IsValidTile(SettlementEntity settlementEntity, Vector2Int position)
    {
        MapEntity? tile = _map.GetEntityOrNull(position);
        // The type test comes first because it also rules out a null tile, which the later tests
        // read.
        return tile is { hasTileType: true } && !_walkways.HasPlannedPosition(settlementEntity, position) && !tile.hasFire
               && _tileLayers.AllowForGardenBed(tile.tileType.Value);
    }

    public bool NeedGardenBed(SettlementEntity entity)
    {
        if (!entity.hasGardenBed)
        {
            throw new InvalidOperationException(NoBedList);
        }

        // Counts tiles that are garden beds on the map now, not the area laid out: with 3 such
        // tiles and 4 members the answer is true, with 4 and 4 it is false. A settlement without a
        // population counts as 0 members and needs none.
        int bedTiles = 0;
        foreach (GardenBedArea bed in entity.gardenBed.Value)
        {
            int count = bed.Zone.Width * bed.Zone.Height;
            for (int i = 0; i < count; i++)
            {
                if (IsGardenBedTile(TileAt(bed.Zone, i)))
                {
                    bedTiles++;
                }
            }
        }

        return bedTiles < (entity.hasPopulation ? entity.population.Value : 0);
    }

    public bool TryGetGardenBedPosition(SettlementEntity entity, out Vector2Int position)
    {
        if (entity.hasGardenBed)
        {
            foreach (GardenBedArea bed in entity.gardenBed.Value)
            {
                if (!bed.IsCompleted)
                {
                    // Read before Advance, which may move the index or complete the bed in this
                    // same call.
                    position = TileAt(bed.Zone, bed.CurrentIndex);
                    Advance(bed);
                    return true;
                }
            }
        }

        // Runs after the loop has ended, since it may add to the list the loop walks. The new bed
        // starts open at index 0, but this call still answers false, so the caller has to ask
        // again.
        TryLayOut(entity);
        position = Vector2Int.Zero;
        return false;
    }

    public bool TryGetRandomGardenBedWith(SettlementEntity entity, Func<MapEntity?, bool> condition, out MapEntity? gardenBed)
    {
        _found.Clear();
        GetGardenBedsWith(entity, condition, _found);
        if (_found.Count == 0)
        {
            gardenBed = null;
            return false;
        }

        // The result can be true with a null tile, if the condition accepts tiles off the map.
        gardenBed = _found[_random.Range(_found.Count)];
        // Emptied again so that the service does not hold on to map entities between calls.
        _found.Clear();
        return true;
    }

    public void GetGardenBedsWith(SettlementEntity entity, Func<MapEntity?, bool> condition, List<MapEntity?> buffer)
    {
        if (!entity.hasGardenBed)
        {
            Console.Error.WriteLine(NoBedList);
            return;
        }

        // The buffer is not cleared first, so earlier contents stay. The condition runs while the
        // list is being walked and must not add or remove beds.
        foreach (GardenBedArea bed in entity.gardenBed.Value)
        {
            int count = bed.Zone.Width * bed.Zone.Height;
            for (int i = 0; i < count; i++)
            {
                MapEntity? tile = _map.GetEntityOrNull(TileAt(bed.Zone, i));
                if (condition(tile))
                {
                    buffer.Add(tile);
                }
            }
        }
    }

    public bool IsGardenBedCorrupted(SettlementEntity entity, GardenBedArea gardenBed)
    {
        int count = gardenBed.Zone.Width * gardenBed.Zone.Height;
        for (int i = 0; i < count; i++)
        {
            MapEntity? tile = _map.GetEntityOrNull(TileAt(gardenBed.Zone, i));
            // One tile that is a bed, or could become one, is enough to keep the whole bed.
            if (tile is { hasTileType: true } && (tile.tileType.Value == ETileType.GardenBed || _tileLayers.AllowForGardenBed(tile.tileType.Value)))
            {
                return false;
            }
        }

        return true;
    }

    public GardenBedArea? GetGardenBed(SettlementEntity entity, Vector2Int position)
    {
        if (!entity.hasGardenBed)
        {
            return null;
        }

        foreach (GardenBedArea bed in entity.gardenBed.Value)
        {
            if (bed.Zone.Contains(position))
            {
                return bed;
            }
        }

        return null;
    }

    public bool RemoveGardenBed(SettlementEntity entity, GardenBedArea gardenBedArea)
    {
        // Remove compares by rectangle through GardenBedArea.Equals, so an equal copy of the bed
        // works as well as the stored object.
        if (!entity.hasGardenBed || !entity.gardenBed.Value.Remove(gardenBedArea))
        {
            return false;
        }

        if (entity.hasGrid)
        {
            _grid.RemoveBuildingFromGrid(entity.grid, AnchorOf(gardenBedArea));
        }

        return true;
    }

    // From the current index on, the first tile still to be made a bed; past the end, once more from the start, and
    // a bed with nothing left to make is completed.
    private void Advance(GardenBedArea bed)
    {
        // Example with 15 tiles and index 12: if only tile 4 is left to make, the first search
        // returns 15, the second returns 4, and the bed stays open at 4. If nothing is left, both
        // return 15 and the bed closes at index 0.
        int count = bed.Zone.Width * bed.Zone.Height;
        // The search includes the current tile, so the index stays there until that tile is made a
        // bed or no longer allows one.
        int next = FindWorkable(bed.Zone, bed.CurrentIndex, count);
        bed.CurrentIndex = next;
        if (next < count)
        {
            return;
        }

        int again = FindWorkable(bed.Zone, 0, count);
        bed.CurrentIndex = again < count ? again : 0;
        bed.IsCompleted = again >= count;
    }

    /// <summary>
    /// Returns count, one past the last index, when no tile qualifies; Advance relies on that value
    /// to tell "none" from a real index. Tiles that are already garden beds are passed over
    /// whatever the layer service says of their type.
    /// </summary>
    private int FindWorkable(RectInt zone, int from, int count)
    {
        for (int i = Math.Max(from, 0); i < count; i++)
        {
            MapEntity? tile = _map.GetEntityOrNull(TileAt(zone, i));
            if (tile is { hasTileType: true } && tile.tileType.Value != ETileType.GardenBed && _tileLayers.AllowForGardenBed(tile.tileType.Value))
            {
                return i;
            }
        }

        return count;
    }

    private void TryLayOut(SettlementEntity entity)
    {
        // The grid only checks the rectangle against occupied areas; whether the ground suits a
        // bed is tested below.
        if (!entity.hasGrid || !entity.hasGardenBed
            || !_grid.TryGetRandomPointForBuilding(entity.grid, ConstantValues.GardenBedSize, out Vector2Int anchor))
        {
            return;
        }

        RectInt zone = ConstantValues.GardenBedSize.Moved(anchor);
        int count = zone.Width * zone.Height;
        for (int i = 0; i < count; i++)
        {
            MapEntity? tile = _map.GetEntityOrNull(TileAt(zone, i));
            if (tile is not { hasTileType: true } || !_tileLayers.AllowForGardenBed(tile.tileType.Value))
            {
                // A single unsuitable tile drops the attempt before anything has changed; a later
                // request draws new points.
                return;
            }
        }

        // Zone and bed are added together, under the same anchor, so that RemoveGardenBed can take
        // both away.
        _grid.AddBuildingToGrid(entity.grid, ConstantValues.GardenBedSettlementZones, anchor);
        entity.gardenBed.Value.Add(new GardenBedArea(zone));
    }

    private bool IsGardenBedTile(Vector2Int position) =>
        _map.GetEntityOrNull(position) is { hasTileType: true } tile && tile.tileType.Value == ETileType.GardenBed;
}
