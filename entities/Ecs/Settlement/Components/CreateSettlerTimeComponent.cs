using Tellus.Ecs;

namespace Ecs.Settlement.Components;

/// <summary>Game time from which the settlement may next breed a settler.</summary>
[Settlement]
public sealed class CreateSettlerTimeComponent : IComponent
{
    /// <summary>The value.</summary>
    public float Value;
}
