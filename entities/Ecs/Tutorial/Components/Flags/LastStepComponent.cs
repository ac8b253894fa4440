using Tellus.Ecs;

namespace Ecs.Tutorial.Components.Flags;

/// <summary>The step is the tutorial's last.</summary>
[Tutorial]
public sealed class LastStepComponent : IComponent
{
}
