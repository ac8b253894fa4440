using System.Collections.Generic;
using Game.Services.Settlement;
using Tellus.Ecs;

namespace Ecs.Settlement.Components;

/// <summary>The settlement's garden beds, changed in place.</summary>
[Settlement]
public sealed class GardenBedComponent : IComponent
{
    /// <summary>The value.</summary>
    public List<GardenBedArea> Value = null!;
}
