using Tellus.Ecs;

namespace Ecs.Game.Components.Flags;

/// <summary>The unit stands on a liquid tile.</summary>
[Game]
[Event(EventTarget.Self)]
[Event(EventTarget.Self, EventType.Removed)]
public sealed class SwimmingComponent : IComponent
{
    public override string ToString() => "IsSwimming";
}
