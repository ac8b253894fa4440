using Tellus.Ecs;
using Tellus.Engine.Assets;

namespace Ecs.Game.Components;

/// <summary>The material a view returns to when Material is removed.</summary>
[Game]
[Event(EventTarget.Self)]
public sealed class DefaultMaterialComponent : IComponent
{
    /// <summary>A shared engine material.</summary>
    public Material Value = null!;
}
