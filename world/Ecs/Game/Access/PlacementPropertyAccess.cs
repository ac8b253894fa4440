using Ecs.Access;
using Ecs.Access.States.Properties;

namespace Ecs.Game.Access;

/// <summary>
/// Stores the tiles a building occupies. Optional: only an entity that has it writes it, and only a record that
/// holds it gives it back.
/// </summary>
public sealed class PlacementPropertyAccess : IPropertyAccess<GameEntity, IPlacementAreaProperty>
{
    /// <inheritdoc />
    public void SetObjectValue(GameEntity obj, IPlacementAreaProperty property)
    {
        if (property.PlacementArea is { } value)
            obj.ReplacePlacementArea(value);
    }

    /// <inheritdoc />
    public void SetPropertyValue(GameEntity obj, IPlacementAreaProperty property)
    {
        if (obj.hasPlacementArea)
            property.PlacementArea = obj.placementArea.Value;
    }

    /// <inheritdoc />
    public void Reset(IPlacementAreaProperty property) => property.PlacementArea = null;
}
