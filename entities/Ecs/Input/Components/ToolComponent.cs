using Db.Tools;
using Tellus.Ecs;

namespace Ecs.Input.Components;

/// <summary>The tool chosen.</summary>
[Input]
[Unique]
public sealed class ToolComponent : IComponent
{
    /// <summary>The tool.</summary>
    public EToolType Value;
}
