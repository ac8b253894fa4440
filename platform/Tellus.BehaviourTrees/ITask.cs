namespace Tellus.BehaviourTrees;

/// <summary>One node of a behaviour tree: an action, a condition or a composite of other nodes.</summary>
public interface ITask
{
    /// <summary>What the node is called; only for reading a tree, never for finding a node.</summary>
    string Name { get; }

    /// <summary>Runs the node one step.</summary>
    TaskStatus Update();

    /// <summary>Forgets how far the node got, so its next update starts it afresh; no exit step runs.</summary>
    void Reset();

    /// <summary>Stops the node if it is running (an action's exit step runs) and makes its next update start afresh.</summary>
    void End();
}
