/*
 * Tags a Game entity as a building by presence alone.
 */
using Tellus.Ecs;

namespace Ecs.Game.Components.Flags;

/// <summary>A building.</summary>
[Game]
public sealed class BuildingComponent : IComponent
{
    public override string ToString() => "IsBuilding";
}
