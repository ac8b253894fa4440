using System;
using InstallerGenerator.Enums;

namespace InstallerGenerator.Attributes;

/// <summary>
/// Where a system is registered: its block and its order within the block. The registration class is generated
/// from these marks, so a system is registered by its mark alone; nothing reads them at run time.
/// </summary>
/// <remarks>
/// Systems of one block and one order stand in ascending <see cref="Tie"/>; two systems at one place are a build
/// error. A run of equal orders counts its ties around 0, the tie a mark leaves out, so a system added to a run
/// without a tie of its own lands where the run keeps 0 free for it.
/// </remarks>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class InstallAttribute : Attribute
{
    /// <summary>Which registration the system belongs to.</summary>
    public readonly ExecutionType Type;

    /// <summary>The block the system stands in.</summary>
    public readonly ExecutionPriority Priority;

    /// <summary>Ascending position within the block.</summary>
    public readonly int Order;

    /// <summary>A label; every game system leaves it empty.</summary>
    public readonly string Name;

    /// <summary>Ascending position among the block's systems of the same <see cref="Order"/>; 0 when left out.</summary>
    public int Tie { get; set; }

    public InstallAttribute(ExecutionType type, ExecutionPriority priority, int order, string name)
    {
        Type = type;
        Priority = priority;
        Order = order;
        Name = name;
    }
}
