using Ecs.Core;
using Tellus.Ecs;

namespace Ecs.Input.Components;

/// <summary>The settlement last selected with the settlement-selection tool.</summary>
[Input]
[Unique]
public sealed class CurentSettlement : IComponent
{
    /// <summary>Id of the settlement.</summary>
    public Uid Value;
}
