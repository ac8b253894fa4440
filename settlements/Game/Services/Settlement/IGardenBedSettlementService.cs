using System;
using System.Collections.Generic;
using Tellus.Engine.Mathematics;

namespace Game.Services.Settlement;

/// <summary>
/// The garden beds of settlements: where the next one is laid out, which tile a farmer works next, and which tiles
/// are beds. A bed's tiles are worked in its tile order: rows from the bottom up, each from left to right.
/// </summary>
public interface IGardenBedSettlementService
{
    /// <summary>Opens the first bed that holds the tile again, so its farmers come back to it.</summary>
    void DeleteGardenBed(SettlementEntity entity, Vector2Int position);

    /// <summary>Whether a farmer may make the tile a garden bed: on the map, off the planned walkways, not burning, of a
    /// type that allows a bed.</summary>
    bool IsValidTile(SettlementEntity settlementEntity, Vector2Int position);

    /// <summary>Whether the settlement has fewer garden-bed tiles in its beds than members.</summary>
    /// <exception cref="InvalidOperationException">"[GardenBedSettlementService] No GardenBedComponent on settlement".</exception>
    bool NeedGardenBed(SettlementEntity entity);

    /// <summary>The tile a farmer should work next, from the first open bed; without one a new bed is laid out (if it
    /// fits) and the answer is false with (0, 0).</summary>
    bool TryGetGardenBedPosition(SettlementEntity entity, out Vector2Int position);

    /// <summary>A tile drawn uniformly among those <see cref="GetGardenBedsWith"/> finds; false and null when there is none.</summary>
    bool TryGetRandomGardenBedWith(SettlementEntity entity, Func<MapEntity?, bool> condition, out MapEntity? gardenBed);

    /// <summary>Appends every tile of every bed, beds in order and tiles in tile order, that the condition accepts; a
    /// tile off the map reaches the condition as null.</summary>
    void GetGardenBedsWith(SettlementEntity entity, Func<MapEntity?, bool> condition, List<MapEntity?> buffer);

    /// <summary>Whether no tile of the bed is a garden bed or may become one any more.</summary>
    bool IsGardenBedCorrupted(SettlementEntity entity, GardenBedArea gardenBed);

    /// <summary>The first bed that holds the tile, or null.</summary>
    GardenBedArea? GetGardenBed(SettlementEntity entity, Vector2Int position);

    /// <summary>Removes the bed and its grid zone; false when the settlement has no such bed.</summary>
    bool RemoveGardenBed(SettlementEntity entity, GardenBedArea gardenBedArea);
}
