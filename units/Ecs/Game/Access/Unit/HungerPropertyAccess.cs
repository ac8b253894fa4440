using Ecs.Access;
using Ecs.Access.States.Properties;

namespace Ecs.Game.Access.Unit;

/// <summary>
/// Stores a unit's hunger. Optional: only an entity that has it writes it, and only a record that holds it gives it
/// back.
/// </summary>
public sealed class HungerPropertyAccess : IPropertyAccess<GameEntity, IHungerProperty>
{
    /// <inheritdoc />
    public void SetObjectValue(GameEntity obj, IHungerProperty property)
    {
        if (property.Hunger is { } value)
            obj.ReplaceHunger(value);
    }

    /// <inheritdoc />
    public void SetPropertyValue(GameEntity obj, IHungerProperty property)
    {
        if (obj.hasHunger)
            property.Hunger = obj.hunger.Value;
    }

    /// <inheritdoc />
    public void Reset(IHungerProperty property) => property.Hunger = null;
}
