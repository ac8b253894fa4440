using Tellus.Ecs;

namespace Ecs.Effect.Components.Flags;

/// <summary>The implementation's apply step has run on the target.</summary>
[Effect]
public sealed class AppliedComponent : IComponent
{
    public override string ToString() => "Applied";
}
