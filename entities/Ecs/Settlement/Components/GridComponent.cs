using System.Collections.Generic;
using Game.Services.Settlement;
using Tellus.Ecs;

namespace Ecs.Settlement.Components;

/// <summary>The settlement's building zones, changed in place.</summary>
[Settlement]
public sealed class GridComponent : IComponent
{
    /// <summary>The value.</summary>
    public List<BuildingZone> Value = null!;
}
