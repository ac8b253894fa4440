using Ecs.Access;
using Ecs.Access.States.Properties;

namespace Ecs.Game.Access.Unit;

/// <summary>
/// Stores the health of a unit or a building. Optional: only an entity that has it writes it, and only a record
/// that holds it gives it back.
/// </summary>
public sealed class HealthPropertyAccess : IPropertyAccess<GameEntity, IHealthProperty>
{
    /// <inheritdoc />
    public void SetObjectValue(GameEntity obj, IHealthProperty property)
    {
        if (property.Health is { } value)
            obj.ReplaceHealth(value);
    }

    /// <inheritdoc />
    public void SetPropertyValue(GameEntity obj, IHealthProperty property)
    {
        if (obj.hasHealth)
            property.Health = obj.health.Value;
    }

    /// <inheritdoc />
    public void Reset(IHealthProperty property) => property.Health = null;
}
