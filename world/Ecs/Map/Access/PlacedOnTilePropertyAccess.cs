using Ecs.Access;
using Ecs.Access.States.Properties;

namespace Ecs.Map.Access;

/// <summary>
/// Stores the id of the object standing on a tile. Optional: only an entity that has it writes it, and only a
/// record that holds it gives it back.
/// </summary>
public sealed class PlacedOnTilePropertyAccess : IPropertyAccess<MapEntity, IPlacedOnTileProperty>
{
    /// <inheritdoc />
    public void SetObjectValue(MapEntity obj, IPlacedOnTileProperty property)
    {
        if (property.PlacedOnTile is { } value)
            obj.ReplacePlacedOnTile(value);
    }

    /// <inheritdoc />
    public void SetPropertyValue(MapEntity obj, IPlacedOnTileProperty property)
    {
        if (obj.hasPlacedOnTile)
            property.PlacedOnTile = obj.placedOnTile.Uid;
    }

    /// <inheritdoc />
    public void Reset(IPlacedOnTileProperty property) => property.PlacedOnTile = null;
}
