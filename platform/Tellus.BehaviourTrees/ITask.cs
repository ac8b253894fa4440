namespace Tellus.BehaviourTrees;

/// <summary>One node of a behaviour tree: an action, a condition or a composite of other nodes.</summary>
public interface ITask
{
    /// <summary>Runs the node one step.</summary>
    TaskStatus Update();
}
