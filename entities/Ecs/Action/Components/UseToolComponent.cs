using System.Numerics;
using Db.Tools;
using Tellus.Ecs;

namespace Ecs.Action.Components;

/// <summary>The player applies a tool at a point of the screen.</summary>
[Action]
public sealed class UseToolComponent : IComponent
{
    /// <summary>The tool.</summary>
    public EToolType ToolType;

    /// <summary>The point in screen pixels.</summary>
    public Vector2 ScreenPosition;
}
