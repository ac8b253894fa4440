using Tellus.Ecs;

namespace Ecs.Common.Components;

/// <summary>Marks an entity for removal; the destroyed-entity cleanup of its context destroys it at the end of the frame.</summary>
[Game, Map, Action, Effect, Item, Settlement, Tutorial, Input]
[Event(EventTarget.Self, EventType.Added, 1000)]
public sealed class DestroyedComponent : IComponent
{
    public override string ToString() => "Destroyed";
}
