namespace InstallerGenerator.Enums;

/// <summary>The block of the registration a system stands in; blocks are bound from Urgent to None.</summary>
public enum ExecutionPriority
{
    /// <summary>Set-up that every later step relies on.</summary>
    Urgent = 0,

    /// <summary>Early systems.</summary>
    High = 1,

    /// <summary>The bulk of the simulation.</summary>
    Normal = 2,

    /// <summary>Reactions to what the simulation did this frame, statistics and analytics.</summary>
    Low = 3,

    /// <summary>Objects with no place in the frame, bound last.</summary>
    None = 4,
}
