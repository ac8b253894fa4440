using Tellus.Ecs;

namespace Ecs.Input.Components;

/// <summary>Size key of the picked brush; lives on the entity of the brush name.</summary>
[Input]
[Unique]
public sealed class BrushSizeComponent : IComponent
{
    /// <summary>The size entry of the brush, not a list position.</summary>
    [Parameter("size")]
    public int Value;
}
