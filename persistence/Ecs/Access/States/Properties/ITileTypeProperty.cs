using Db.Tiles;

namespace Ecs.Access.States.Properties;

/// <summary>A record that stores TileType.</summary>
public interface ITileTypeProperty
{
    /// <summary>The stored ground type of a tile.</summary>
    ETileType TileType { get; set; }
}
