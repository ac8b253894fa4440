using Ecs.Access;
using Ecs.Access.States.Properties;

namespace Ecs.Game.Access;

/// <summary>Stores whether an object is dead. A flag: always written, and on loading set to the stored value.</summary>
public sealed class DeadPropertyAccess : IPropertyAccess<GameEntity, IDeadProperty>
{
    /// <inheritdoc />
    public void SetObjectValue(GameEntity obj, IDeadProperty property) => obj.isDead = property.Dead;

    /// <inheritdoc />
    public void SetPropertyValue(GameEntity obj, IDeadProperty property) => property.Dead = obj.isDead;

    /// <inheritdoc />
    public void Reset(IDeadProperty property) => property.Dead = false;
}
