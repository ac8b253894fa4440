using Ecs.Access;
using Ecs.Access.States.Properties;

namespace Ecs.Map.Access;

/// <summary>Stores a tile's grid cell. Always written and always given back.</summary>
public sealed class TilePositionPropertyAccess : IPropertyAccess<MapEntity, ITilePositionProperty>
{
    /// <inheritdoc />
    public void SetObjectValue(MapEntity obj, ITilePositionProperty property) => obj.ReplaceTilePosition(property.TilePosition);

    /// <inheritdoc />
    public void SetPropertyValue(MapEntity obj, ITilePositionProperty property) => property.TilePosition = obj.tilePosition.Value;

    /// <summary>Leaves the member as it is: every saved entity writes it again.</summary>
    public void Reset(ITilePositionProperty property)
    {
    }
}
