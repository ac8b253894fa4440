using Tellus.Ecs;

namespace Ecs.Tutorial.Components.Flags;

/// <summary>The step has begun.</summary>
[Tutorial]
public sealed class StartedComponent : IComponent
{
}
