using Tellus.Ecs;

namespace Ecs.Effect.Components.Flags;

/// <summary>The effect is accepted and waits for its apply step.</summary>
[Effect]
public sealed class ApplyComponent : IComponent
{
}
