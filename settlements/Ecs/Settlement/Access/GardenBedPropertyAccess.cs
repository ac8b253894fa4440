/*
 * Copies the garden bed list between a settlement and its record, so that adding or removing beds
 * on one side leaves the other's list alone.
 */
using System.Collections.Generic;
using Ecs.Access;
using Ecs.Access.States.Properties;
using Game.Services.Settlement;

namespace Ecs.Settlement.Access;

/// <summary>Stores a copy of a settlement's garden beds with their progress. Optional.</summary>
public sealed class GardenBedPropertyAccess : IPropertyAccess<SettlementEntity, IGardenBedProperty>
{
    /// <inheritdoc />
    public void SetObjectValue(SettlementEntity obj, IGardenBedProperty property)
    {
        if (property.GardenBed is { } beds)
            obj.ReplaceGardenBed(new List<GardenBedArea>(beds));
    }

    /// <inheritdoc />
    public void SetPropertyValue(SettlementEntity obj, IGardenBedProperty property)
    {
        // Without beds the record keeps what it held, so a reused record needs Reset first.
        if (obj.hasGardenBed && obj.gardenBed.Value is { } beds)
            property.GardenBed = new List<GardenBedArea>(beds);
    }

    /// <inheritdoc />
    public void Reset(IGardenBedProperty property) => property.GardenBed = null;
}
