using System;
using Ecs.Settlement.Components;
using Tellus.Engine.Mathematics;

namespace Game.Services.Settlement;

/// <summary>Questions about a settlement's parts that several services ask.</summary>
public static class SettlementUtils
{
    /// <summary>Whether the tile lies in any of the settlement's garden beds.</summary>
    public static bool IsGardenBedArea(GardenBedComponent gardenBedComponent, Vector2Int position)
    {
        ArgumentNullException.ThrowIfNull(gardenBedComponent);
        foreach (GardenBedArea bed in gardenBedComponent.Value)
        {
            if (bed.Zone.Contains(position))
            {
                return true;
            }
        }

        return false;
    }
}
