using Ecs.Access;
using Ecs.Access.States.Properties;

namespace Ecs.Map.Access;

/// <summary>Stores whether a tile is asleep. A flag: always written, and on loading set to the stored value.</summary>
public sealed class SleepPropertyAccess : IPropertyAccess<MapEntity, ISleepProperty>
{
    /// <inheritdoc />
    public void SetObjectValue(MapEntity obj, ISleepProperty property) => obj.isSleep = property.Sleep;

    /// <inheritdoc />
    public void SetPropertyValue(MapEntity obj, ISleepProperty property) => property.Sleep = obj.isSleep;

    /// <inheritdoc />
    public void Reset(ISleepProperty property) => property.Sleep = false;
}
