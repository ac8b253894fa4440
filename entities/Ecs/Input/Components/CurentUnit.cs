using Ecs.Core;
using Tellus.Ecs;

namespace Ecs.Input.Components;

/// <summary>The unit last selected with the unit-selection tool.</summary>
[Input]
[Unique]
public sealed class CurentUnit : IComponent
{
    /// <summary>Id of the unit.</summary>
    public Uid Value;
}
