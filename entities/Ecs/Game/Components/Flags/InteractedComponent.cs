using Tellus.Ecs;

namespace Ecs.Game.Components.Flags;

/// <summary>A unit is harvesting from this object.</summary>
[Game]
public sealed class InteractedComponent : IComponent
{
    public override string ToString() => "IsInteracted";
}
