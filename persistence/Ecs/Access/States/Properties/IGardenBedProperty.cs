using System.Collections.Generic;
using Game.Services.Settlement;

namespace Ecs.Access.States.Properties;

/// <summary>A record that stores GardenBed.</summary>
public interface IGardenBedProperty
{
    /// <summary>The settlement's garden beds; null when it had none.</summary>
    List<GardenBedArea>? GardenBed { get; set; }
}
