using Tellus.Ecs;
using Tellus.Engine.Mathematics;

namespace Ecs.Game.Components;

/// <summary>The tile the object stands on.</summary>
[Game]
public sealed class MapPositionComponent : IComponent
{
    /// <summary>Tile coordinates.</summary>
    [EntityIndex]
    public Vector2Int Value;

    public override string ToString() => "MapPosition: " + Value.ToString();
}
