using Tellus.BehaviourTrees;

namespace Game.Ai;

/// <summary>
/// Adds the nodes of one task name to a unit's tree. One instance serves every unit: whatever belongs to a unit is
/// captured by the nodes it adds or kept in the unit's components.
/// </summary>
public interface ITaskBuilder
{
    /// <summary>The task name the builder answers to.</summary>
    string Name { get; }

    /// <summary>Adds this task's nodes for <paramref name="entity"/>.</summary>
    void Fill(BehaviourTreeBuilder builder, GameEntity entity);

    /// <summary>Called after the task's children are built.</summary>
    void End(BehaviourTreeBuilder builder);
}
