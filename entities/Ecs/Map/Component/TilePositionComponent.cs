using Tellus.Ecs;
using Tellus.Engine.Mathematics;

namespace Ecs.Map.Component;

/// <summary>The tile's grid coordinates, centred on the origin.</summary>
[Map]
public sealed class TilePositionComponent : IComponent
{
    /// <summary>Tile coordinates.</summary>
    public Vector2Int Value;

    public override string ToString() => "TilePosition: " + Value.ToString();
}
