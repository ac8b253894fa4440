using Ecs.Access;
using Ecs.Access.States.Properties;

namespace Ecs.Game.Access;

/// <summary>
/// Stores an object's world position. Optional: only an entity that has it writes it, and only a record that holds
/// it gives it back.
/// </summary>
public sealed class PositionPropertyAccess : IPropertyAccess<GameEntity, IPositionProperty>
{
    /// <inheritdoc />
    public void SetObjectValue(GameEntity obj, IPositionProperty property)
    {
        if (property.Position is { } value)
            obj.ReplacePosition(value);
    }

    /// <inheritdoc />
    public void SetPropertyValue(GameEntity obj, IPositionProperty property)
    {
        if (obj.hasPosition)
            property.Position = obj.position.Value;
    }

    /// <inheritdoc />
    public void Reset(IPositionProperty property) => property.Position = null;
}
