using Tellus.Ecs;

namespace Ecs.Tutorial.Components;

/// <summary>The step factory's name, used in analytics.</summary>
[Tutorial]
public sealed class StepNameComponent : IComponent
{
    /// <summary>The name.</summary>
    [Parameter("name")]
    public string Name = null!;
}
