using Ecs.Access;
using Ecs.Access.States.Properties;

namespace Ecs.Map.Access;

/// <summary>
/// Stores a tile's burn mark. Optional: only an entity that has it writes it, and only a record that holds it gives
/// it back.
/// </summary>
public sealed class BurntPropertyAccess : IPropertyAccess<MapEntity, IBurntProperty>
{
    /// <inheritdoc />
    public void SetObjectValue(MapEntity obj, IBurntProperty property)
    {
        if (property.Burnt is { } value)
            obj.ReplaceBurnt(value);
    }

    /// <inheritdoc />
    public void SetPropertyValue(MapEntity obj, IBurntProperty property)
    {
        if (obj.hasBurnt)
            property.Burnt = obj.burnt.Value;
    }

    /// <inheritdoc />
    public void Reset(IBurntProperty property) => property.Burnt = null;
}
