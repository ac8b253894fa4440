using Tellus.Ecs;

namespace Ecs.Tutorial.Components;

/// <summary>The step factory's position in the tutorial's list of steps.</summary>
[Tutorial]
public sealed class StepIndexComponent : IComponent
{
    /// <summary>The index.</summary>
    [Parameter("index")]
    public int Value;
}
