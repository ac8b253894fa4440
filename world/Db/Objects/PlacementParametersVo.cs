using Db.Tiles;

namespace Db.Objects;

/// <summary>The tile types an object type may be put on and may stay on.</summary>
public sealed record PlacementParametersVo
{
    /// <summary>The object type, the row's key.</summary>
    public required EObjectType Type { get; init; }

    /// <summary>Tile types the object may be placed on.</summary>
    public required TileLayers MayPlacedOnTiles { get; init; }

    /// <summary>Tile types the object may stay on; on any other it is destroyed.</summary>
    public required TileLayers MayExistOnTiles { get; init; }
}
