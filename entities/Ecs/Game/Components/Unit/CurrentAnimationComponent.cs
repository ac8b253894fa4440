using Tellus.Ecs;

namespace Ecs.Game.Components.Unit;

/// <summary>Name of the animation the entity's view plays.</summary>
[Game]
[Event(EventTarget.Self)]
public sealed class CurrentAnimationComponent : IComponent
{
    /// <summary>The value.</summary>
    public string Value = null!;

    public override string ToString() => "CurrentAnimation: " + Value;
}
