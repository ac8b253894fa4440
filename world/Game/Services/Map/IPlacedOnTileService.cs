using System.Collections.Generic;
using Ecs.Core;
using Tellus.Engine.Mathematics;

namespace Game.Services.Map;

/// <summary>Which tiles the placed objects occupy. Loops run x outer, y inner.</summary>
public interface IPlacedOnTileService
{
    /// <summary>Frees every tile of the rectangle clipped to the map; each of them must be occupied.</summary>
    void ReleaseTiles(RectInt rect);

    /// <summary>Frees the occupied tiles of the rectangle clipped to the map.</summary>
    void TryReleaseTiles(RectInt rect);

    /// <summary>Marks every tile of the rectangle as occupied by the object; false, changing nothing, when the
    /// rectangle does not lie wholly on the map. The tiles must be free: test <see cref="IsPlaceFree"/> first.</summary>
    bool TryRetainTiles(RectInt rect, Uid uid);

    /// <summary>Appends the occupying object of every occupied tile of the rectangle clipped to the map, once per tile.</summary>
    void GetPlacedObjects(RectInt rect, List<Uid> outputList);

    /// <summary>Whether the rectangle lies wholly on the map and none of its tiles is occupied.</summary>
    bool IsPlaceFree(RectInt rect);

    /// <summary>Whether the tile at the position, which must be on the map, is free.</summary>
    bool IsMapPlaceFree(Vector2Int tilePosition);

    /// <summary>Whether the tile is free.</summary>
    bool IsMapPlaceFree(MapEntity mapEntity);
}
