using Db.Tools;
using Tellus.Ecs;

namespace Ecs.Input.Components;

/// <summary>The tool category chosen in the tool panel.</summary>
[Input]
[Unique]
public sealed class ToolCategoryComponent : IComponent
{
    /// <summary>The category.</summary>
    public EToolCategory Value;
}
