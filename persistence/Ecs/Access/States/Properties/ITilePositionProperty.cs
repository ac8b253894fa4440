using Tellus.Engine.Mathematics;

namespace Ecs.Access.States.Properties;

/// <summary>A record that stores TilePosition.</summary>
public interface ITilePositionProperty
{
    /// <summary>The stored grid cell of a tile.</summary>
    Vector2Int TilePosition { get; set; }
}
