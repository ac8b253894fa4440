/*
 * Tags a plant-eating unit by presence alone, without any data.
 */
using Tellus.Ecs;

namespace Ecs.Game.Components.Flags;

/// <summary>The unit eats plants.</summary>
[Game]
public sealed class HerbivorousComponent : IComponent
{
    public override string ToString() => "IsHerbivorous";
}
