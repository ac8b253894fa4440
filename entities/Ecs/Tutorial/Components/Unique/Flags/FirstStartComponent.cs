using Tellus.Ecs;

namespace Ecs.Tutorial.Components.Unique.Flags;

/// <summary>The tutorial runs in this launch of the game.</summary>
[Tutorial]
[Unique]
public sealed class FirstStartComponent : IComponent
{
}
