using System;
using InstallerGenerator.Enums;

namespace InstallerGenerator.Attributes;

/// <summary>
/// Where a system is registered: its block and its order within the block. The registration list is the one
/// source of the order at run time; this attribute documents each system's place there and lets a test check
/// that the two agree.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class InstallAttribute : Attribute
{
    /// <summary>Which registration the system belongs to.</summary>
    public readonly ExecutionType Type;

    /// <summary>The block the system stands in.</summary>
    public readonly ExecutionPriority Priority;

    /// <summary>Ascending position within the block; equal orders keep the registration list's order.</summary>
    public readonly int Order;

    /// <summary>A label; every game system leaves it empty.</summary>
    public readonly string Name;

    public InstallAttribute(ExecutionType type, ExecutionPriority priority, int order, string name)
    {
        Type = type;
        Priority = priority;
        Order = order;
        Name = name;
    }
}
