/*
 * Tags a Game entity as a plant by presence alone.
 */
using Tellus.Ecs;

namespace Ecs.Game.Components.Flags;

/// <summary>A plant.</summary>
[Game]
public sealed class PlantComponent : IComponent
{
    public override string ToString() => "IsPlant";
}
