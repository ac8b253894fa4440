using Tellus.Ecs;

namespace Ecs.Game.Components.Unit;

/// <summary>Name of the animation the entity's view plays.</summary>
[Game]
[Event(EventTarget.Self)]
public sealed class CurrentAnimationComponent : IComponent
{
    /// <summary>Animation name, for example "Idle" or "Move".</summary>
    public string Value = null!;

    public override string ToString() => "CurrentAnimation: " + Value;
}
