using Tellus.Ecs;

namespace Ecs.Tutorial.Components.Unique.Flags;

/// <summary>Marks the current step.</summary>
[Tutorial]
[Unique]
public sealed class StepComponent : IComponent
{
}
