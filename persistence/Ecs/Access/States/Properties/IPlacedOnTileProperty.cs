using Ecs.Core;

namespace Ecs.Access.States.Properties;

/// <summary>A record that stores PlacedOnTile.</summary>
public interface IPlacedOnTileProperty
{
    /// <summary>The stored id of the object standing on a tile; null when the tile was free.</summary>
    Uid? PlacedOnTile { get; set; }
}
