using Tellus.Ecs;

namespace Ecs.Effect.Components.Flags;

/// <summary>The effect has a per-frame step.</summary>
[Effect]
public sealed class ExecutableComponent : IComponent
{
}
