/*
 * Tags a unit as dead, with an event targeting that entity.
 */
using Tellus.Ecs;

namespace Ecs.Game.Components.Flags;

/// <summary>The unit has died.</summary>
[Game]
[Event(EventTarget.Self)]
public sealed class DeadComponent : IComponent
{
    public override string ToString() => "IsDead";
}
