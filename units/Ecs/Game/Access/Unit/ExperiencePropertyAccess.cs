using Ecs.Access;
using Ecs.Access.States.Properties;

namespace Ecs.Game.Access.Unit;

/// <summary>
/// Stores a unit's experience. Optional: only an entity that has it writes it, and only a record that holds it
/// gives it back.
/// </summary>
public sealed class ExperiencePropertyAccess : IPropertyAccess<GameEntity, IExperienceProperty>
{
    /// <inheritdoc />
    public void SetObjectValue(GameEntity obj, IExperienceProperty property)
    {
        if (property.Experience is { } value)
            obj.ReplaceExperience(value);
    }

    /// <inheritdoc />
    public void SetPropertyValue(GameEntity obj, IExperienceProperty property)
    {
        if (obj.hasExperience)
            property.Experience = obj.experience.Value;
    }

    /// <inheritdoc />
    public void Reset(IExperienceProperty property) => property.Experience = null;
}
