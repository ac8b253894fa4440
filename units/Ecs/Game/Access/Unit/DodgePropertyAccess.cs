using Ecs.Access;
using Ecs.Access.States.Properties;

namespace Ecs.Game.Access.Unit;

/// <summary>
/// Stores a unit's dodge. Optional: only an entity that has it writes it, and only a record that holds it gives it
/// back.
/// </summary>
public sealed class DodgePropertyAccess : IPropertyAccess<GameEntity, IDodgeProperty>
{
    /// <inheritdoc />
    public void SetObjectValue(GameEntity obj, IDodgeProperty property)
    {
        if (property.Dodge is { } value)
            obj.ReplaceDodge(value);
    }

    /// <inheritdoc />
    public void SetPropertyValue(GameEntity obj, IDodgeProperty property)
    {
        if (obj.hasDodge)
            property.Dodge = obj.dodge.Value;
    }

    /// <inheritdoc />
    public void Reset(IDodgeProperty property) => property.Dodge = null;
}
