/*
 * Stores a Map entity's tile type as an enum value, with no change event declared.
 */
using Db.Tiles;
using Tellus.Ecs;

namespace Ecs.Map.Component;

/// <summary>The tile's type.</summary>
[Map]
public sealed class TileTypeComponent : IComponent
{
    /// <summary>The type.</summary>
    public ETileType Value;

    /// <summary>
    /// Prints the enum member's name, or the number if it has none.
    /// </summary>
    public override string ToString() => "TileType: " + Value.ToString();
}
