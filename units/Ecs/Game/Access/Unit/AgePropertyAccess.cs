using Ecs.Access;
using Ecs.Access.States.Properties;
using Ecs.Core.Utils;

namespace Ecs.Game.Access.Unit;

/// <summary>
/// Stores the age of a unit, a settlement or the world as its total days, so the months and years come back derived
/// from the days. Optional: only an entity that has it writes it, and only a record that holds it gives it back.
/// </summary>
public sealed class AgePropertyAccess : IPropertyAccess<IAgeEntity, IAgeProperty>
{
    /// <inheritdoc />
    public void SetObjectValue(IAgeEntity obj, IAgeProperty property)
    {
        if (property.Age is { } value)
            obj.ReplaceAge(new AgeDate(value, 0, 0));
    }

    /// <inheritdoc />
    public void SetPropertyValue(IAgeEntity obj, IAgeProperty property)
    {
        if (obj.hasAge)
            property.Age = obj.age.Value.TotalDays;
    }

    /// <inheritdoc />
    public void Reset(IAgeProperty property) => property.Age = null;
}
