using Tellus.BehaviourTrees;
using Tellus.Ecs;

namespace Ecs.Tutorial.Components;

/// <summary>The step's behaviour tree.</summary>
[Tutorial]
public sealed class StepBehaviourComponent : IComponent
{
    /// <summary>The tree, ticked while the step is current.</summary>
    public BehaviourTree Tree = null!;
}
