using Ecs.Access;
using Ecs.Access.States.Properties;

namespace Ecs.Game.Access.Unit;

/// <summary>
/// Stores a unit's defence. Optional: only an entity that has it writes it, and only a record that holds it gives
/// it back.
/// </summary>
public sealed class DefencePropertyAccess : IPropertyAccess<GameEntity, IDefenceProperty>
{
    /// <inheritdoc />
    public void SetObjectValue(GameEntity obj, IDefenceProperty property)
    {
        if (property.Defence is { } value)
            obj.ReplaceDefence(value);
    }

    /// <inheritdoc />
    public void SetPropertyValue(GameEntity obj, IDefenceProperty property)
    {
        if (obj.hasDefence)
            property.Defence = obj.defence.Value;
    }

    /// <inheritdoc />
    public void Reset(IDefenceProperty property) => property.Defence = null;
}
