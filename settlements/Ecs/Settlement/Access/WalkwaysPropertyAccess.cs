using System.Collections.Generic;
using Ecs.Access;
using Ecs.Access.States.Properties;
using Game.Services.Settlement;

namespace Ecs.Settlement.Access;

/// <summary>
/// Stores a copy of a settlement's planned walkways. Optional. Which cells are laid is not stored: the loaded
/// settlement counts a cell as laid when its tile is road.
/// </summary>
public sealed class WalkwaysPropertyAccess : IPropertyAccess<SettlementEntity, IWalkwaysProperty>
{
    /// <inheritdoc />
    public void SetObjectValue(SettlementEntity obj, IWalkwaysProperty property)
    {
        if (property.Walkways is { } walkways)
            obj.ReplaceWalkways(new List<Walkway>(walkways));
    }

    /// <inheritdoc />
    public void SetPropertyValue(SettlementEntity obj, IWalkwaysProperty property)
    {
        if (obj.hasWalkways && obj.walkways.Value is { } walkways)
            property.Walkways = new List<Walkway>(walkways);
    }

    /// <inheritdoc />
    public void Reset(IWalkwaysProperty property) => property.Walkways = null;
}
