using Tellus.Ecs;

namespace Ecs.Game.Components.Flags;

/// <summary>A creature: every unit, humans, zombies and knights included.</summary>
[Game]
public sealed class AnimalComponent : IComponent
{
    public override string ToString() => "IsAnimal";
}
