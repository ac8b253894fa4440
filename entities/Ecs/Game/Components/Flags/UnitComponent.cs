/*
 * Tags a Game entity as a unit by presence alone, with no data.
 */
using Tellus.Ecs;

namespace Ecs.Game.Components.Flags;

/// <summary>A unit.</summary>
[Game]
public sealed class UnitComponent : IComponent
{
    public override string ToString() => "IsUnit";
}
