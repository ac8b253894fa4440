using Tellus.Ecs;

namespace Ecs.Game.Components.Ai;

/// <summary>While present, the unit's tree is not ticked.</summary>
[Game]
public sealed class BehaviourTreeInterruptedComponent : IComponent
{
    public override string ToString() => "HasBehaviourTreeInterruptionComponent";
}
