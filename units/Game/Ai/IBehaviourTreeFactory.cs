using Tellus.BehaviourTrees;

namespace Game.Ai;

/// <summary>Builds a unit's own tree from the description its type is mapped to.</summary>
public interface IBehaviourTreeFactory
{
    /// <summary>A new tree for <paramref name="entity"/>, by its object type.</summary>
    /// <exception cref="Db.DatabaseException">No tree row for the type, or no description of the mapped name.</exception>
    /// <exception cref="System.InvalidOperationException">A task name without a builder, or a description that splices itself.</exception>
    BehaviourTree Create(GameEntity entity);
}
