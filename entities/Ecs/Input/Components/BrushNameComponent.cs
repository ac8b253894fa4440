using Tellus.Ecs;

namespace Ecs.Input.Components;

/// <summary>Name of the brush shape the player picked.</summary>
[Input]
[Unique]
public sealed class BrushNameComponent : IComponent
{
    /// <summary>Brush name in the brush catalogue.</summary>
    [Parameter("name")]
    public string Value = null!;
}
