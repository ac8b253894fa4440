using System.Collections.Generic;
using Game.Services.Settlement;
using Tellus.Ecs;

namespace Ecs.Settlement.Components;

/// <summary>The settlement's planned walkways, changed in place.</summary>
[Settlement]
public sealed class WalkwaysComponent : IComponent
{
    /// <summary>The value.</summary>
    public List<Walkway> Value = null!;
}
