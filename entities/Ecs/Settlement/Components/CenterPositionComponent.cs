using Tellus.Ecs;
using Tellus.Engine.Mathematics;

namespace Ecs.Settlement.Components;

/// <summary>Tile of the settlement's first building.</summary>
[Settlement]
public sealed class CenterPositionComponent : IComponent
{
    /// <summary>The value.</summary>
    public Vector2Int Value;
}
