namespace Tellus.BehaviourTrees;

/// <summary>What a node reports after one tick.</summary>
public enum TaskStatus
{
    /// <summary>The node has done what it does.</summary>
    Success,

    /// <summary>The node could not do it.</summary>
    Failure,

    /// <summary>The node is not done yet and wants to be ticked again.</summary>
    Continue,
}
