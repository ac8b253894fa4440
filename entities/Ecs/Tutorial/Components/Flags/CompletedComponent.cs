using Tellus.Ecs;

namespace Ecs.Tutorial.Components.Flags;

/// <summary>The step's behaviour tree has reached its completion task.</summary>
[Tutorial]
public sealed class CompletedComponent : IComponent
{
}
