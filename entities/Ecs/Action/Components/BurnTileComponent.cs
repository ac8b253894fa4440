using Tellus.Ecs;
using Tellus.Engine.Mathematics;

namespace Ecs.Action.Components;

/// <summary>A request to burn the tile at a map position; nothing makes or reads it.</summary>
[Action]
public sealed class BurnTileComponent : IComponent
{
    /// <summary>The tile.</summary>
    public Vector2Int TilePosition;
}
