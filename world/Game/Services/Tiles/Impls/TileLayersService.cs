/*
 * Answers questions about tile types from configured data and keeps no state besides its two
 * databases. The yes-or-no layer checks look a type up in one configured set each. The two TryGet
 * methods walk the TileLayers order by comparing enum values, so they depend on that list being
 * ascending. The placement methods read the object type's row, and CanPlacedOnTile filters a list
 * through CanPlace.
 */
using System.Collections.Generic;
using Db.Objects;
using Db.Tiles;

namespace Game.Services.Tiles.Impls;

/// <summary>Answers tile-type questions from the tile-layers and placement databases. Main thread only.</summary>
public sealed class TileLayersService : ITileLayersService
{
    private readonly ITileLayersDatabase _tileLayersDatabase;
    private readonly IPlacementParametersDatabase _placementParametersDatabase;

    public TileLayersService(ITileLayersDatabase tileLayersDatabase,
        IPlacementParametersDatabase placementParametersDatabase)
    {
        _tileLayersDatabase = tileLayersDatabase;
        _placementParametersDatabase = placementParametersDatabase;
    }

    public bool IsActiveLayer(ETileType type) => TileLayers.Contains(_tileLayersDatabase.ActiveLayers, type);
    public bool IsGrassLayer(ETileType type) => TileLayers.Contains(_tileLayersDatabase.GrassLayers, type);
    public bool IsGrassGroundLayer(ETileType type) => TileLayers.Contains(_tileLayersDatabase.GrassGroundLayers, type);
    public bool IsLandLayer(ETileType type) => TileLayers.Contains(_tileLayersDatabase.LandLayers, type);
    public bool AllowForGardenBed(ETileType type) => TileLayers.Contains(_tileLayersDatabase.AllowGardenBedLayers, type);
    public bool IsAllowForWalkway(ETileType type) => TileLayers.Contains(_tileLayersDatabase.AllowWalkway, type);
    public bool CanDestroyByLighting(ETileType type) => TileLayers.Contains(_tileLayersDatabase.DestroyByLighting, type);
    public bool IsDirt(ETileType tileType) => TileLayers.Contains(_tileLayersDatabase.Dirt, tileType);
    public bool IsFireResistantLayer(ETileType type) => TileLayers.Contains(_tileLayersDatabase.FireResistantLayers, type);
    public bool IsFireDistributeLayer(ETileType type) => TileLayers.Contains(_tileLayersDatabase.FireDistributeLayers, type);
    public bool IsAllowForSnow(ETileType type) => TileLayers.Contains(_tileLayersDatabase.AllowForSnow, type);
    public bool IsSnowLayer(ETileType type) => TileLayers.Contains(_tileLayersDatabase.SnowLayers, type);
    public bool IsLiquidLayer(ETileType type) => TileLayers.Contains(_tileLayersDatabase.LiquidLayers, type);
    public bool IsLavaLayer(ETileType type) => TileLayers.Contains(_tileLayersDatabase.LavaLayers, type);

    // Every layer is compared with the start type, not with the last one taken: over an ascending order this walks
    // one layer per step, and a type left out of the order starts from the nearest listed layers around its value.
    public bool TryGetUpperLayer(ref ETileType type, int step)
    {
        // A step of 0 or less would never count down to 0 and then report the topmost layer as a success.
        if (step <= 0)
        {
            return false;
        }

        // With layers valued 1, 3, 5 and 8, start 3 and step 2 take 5, then 8, and stop. Step 5
        // also ends on 8, with 3 steps left over, and still succeeds.
        IReadOnlyList<ETileType> layers = _tileLayersDatabase.TileLayers;
        ETileType start = type;
        ETileType found = type;
        int remaining = step;
        for (int i = 0; i < layers.Count; i++)
        {
            if (layers[i] > start)
            {
                found = layers[i];
                if (--remaining == 0)
                {
                    break;
                }
            }
        }

        // An untouched counter means no layer lay above the start, as for start 8 in that order;
        // type has not been written yet.
        if (remaining == step)
        {
            return false;
        }

        type = found;
        return true;
    }

    /// <summary>
    /// Mirror of TryGetUpperLayer; a change to the stepping rules belongs in both.
    /// </summary>
    public bool TryGetBottomLayer(ref ETileType type, int step)
    {
        if (step <= 0)
        {
            return false;
        }

        IReadOnlyList<ETileType> layers = _tileLayersDatabase.TileLayers;
        ETileType start = type;
        ETileType found = type;
        int remaining = step;
        // Walking from the end meets the nearest lower layer first. With 1, 3, 5 and 8, start 5
        // and step 1 give 3, and an unlisted 4 also gives 3.
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            if (layers[i] < start)
            {
                found = layers[i];
                if (--remaining == 0)
                {
                    break;
                }
            }
        }

        // Nothing lower was found, so type keeps the caller's value.
        if (remaining == step)
        {
            return false;
        }

        type = found;
        return true;
    }

    /// <summary>
    /// Reads the placing set, while CanExist reads the staying set of the same row, so the two
    /// answers can differ for one tile type.
    /// </summary>
    public bool CanPlace(EObjectType objectType, ETileType tileType) =>
        _placementParametersDatabase.Get(objectType).MayPlacedOnTiles.Contains(tileType);

    public bool CanExist(EObjectType objectType, ETileType tileType) =>
        _placementParametersDatabase.Get(objectType).MayExistOnTiles.Contains(tileType);

    /// <summary>
    /// One object type without a placement row makes the whole call throw, since CanPlace runs for
    /// every entry. An empty input gives an empty list.
    /// </summary>
    public List<EObjectType> CanPlacedOnTile(IReadOnlyList<EObjectType> objectTypes, ETileType tileType)
    {
        // The copy keeps the caller's list unchanged while RemoveAll filters, and RemoveAll
        // preserves the order of what remains.
        var result = new List<EObjectType>(objectTypes);
        result.RemoveAll(objectType => !CanPlace(objectType, tileType));
        return result;
    }
}
