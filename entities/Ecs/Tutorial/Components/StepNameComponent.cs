using Tellus.Ecs;

namespace Ecs.Tutorial.Components;

/// <summary>The step factory's name, used in analytics.</summary>
[Tutorial]
public sealed class StepNameComponent : IComponent
{
    /// <summary>The name.</summary>
    public string Name = null!;
}
