using System.Collections.Generic;
using Game.Services.Settlement;
using Tellus.Ecs;

namespace Ecs.Settlement.Components;

/// <summary>The settlement's planned walkways, changed in place.</summary>
[Settlement]
public sealed class WalkwaysComponent : IComponent
{
    /// <summary>The walkways in the order they were planned, owned by the component.</summary>
    public List<Walkway> Value = null!;
}
