using Db.Tools;
using Tellus.Ecs;

namespace Ecs.Action.Components;

/// <summary>The player's use of a tool ends.</summary>
[Action]
public sealed class StopUseToolComponent : IComponent
{
    /// <summary>The tool.</summary>
    [Parameter("tool")]
    public EToolType ToolType;
}
