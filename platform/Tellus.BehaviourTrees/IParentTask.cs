namespace Tellus.BehaviourTrees;

/// <summary>A node that encloses other nodes: a composite, or a decorator around one child.</summary>
public interface IParentTask : ITask
{
    /// <summary>Adds a child after the ones it already has.</summary>
    /// <exception cref="System.InvalidOperationException">The node takes no further child.</exception>
    void AddChild(ITask child);
}
