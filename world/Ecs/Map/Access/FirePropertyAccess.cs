using Ecs.Access;
using Ecs.Access.States.Properties;

namespace Ecs.Map.Access;

/// <summary>
/// Stores a tile's fire. Optional: only an entity that has it writes it, and only a record that holds it gives it
/// back.
/// </summary>
public sealed class FirePropertyAccess : IPropertyAccess<MapEntity, IFireProperty>
{
    /// <inheritdoc />
    public void SetObjectValue(MapEntity obj, IFireProperty property)
    {
        if (property.Fire is { } value)
            obj.ReplaceFire(value);
    }

    /// <inheritdoc />
    public void SetPropertyValue(MapEntity obj, IFireProperty property)
    {
        if (obj.hasFire)
            property.Fire = obj.fire.Value;
    }

    /// <inheritdoc />
    public void Reset(IFireProperty property) => property.Fire = null;
}
