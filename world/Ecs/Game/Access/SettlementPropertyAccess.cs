using Ecs.Access;
using Ecs.Access.States.Properties;

namespace Ecs.Game.Access;

/// <summary>
/// Stores the settlement an object belongs to. Optional: only an entity that has it writes it, and only a record
/// that holds it gives it back.
/// </summary>
public sealed class SettlementPropertyAccess : IPropertyAccess<GameEntity, ISettlementProperty>
{
    /// <inheritdoc />
    public void SetObjectValue(GameEntity obj, ISettlementProperty property)
    {
        if (property.Settlement is { } value)
            obj.ReplaceSettlement(value);
    }

    /// <inheritdoc />
    public void SetPropertyValue(GameEntity obj, ISettlementProperty property)
    {
        if (obj.hasSettlement)
            property.Settlement = obj.settlement.Uid;
    }

    /// <inheritdoc />
    public void Reset(ISettlementProperty property) => property.Settlement = null;
}
