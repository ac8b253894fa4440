using Tellus.BehaviourTrees;
using Tellus.Ecs;

namespace Ecs.Game.Components.Ai;

/// <summary>The unit's behaviour tree.</summary>
[Game]
public sealed class BehaviourTreeComponent : IComponent
{
    /// <summary>The tree, ticked by the behaviour-tree system.</summary>
    public BehaviourTree Value = null!;

    public override string ToString() => "HasBehaviourTree";
}
