using Ecs.Access;
using Ecs.Access.States.Properties;

namespace Ecs.Map.Access;

/// <summary>Stores a tile's ground type. Always written and always given back.</summary>
public sealed class TileTypePropertyAccess : IPropertyAccess<MapEntity, ITileTypeProperty>
{
    /// <inheritdoc />
    public void SetObjectValue(MapEntity obj, ITileTypeProperty property) => obj.ReplaceTileType(property.TileType);

    /// <inheritdoc />
    public void SetPropertyValue(MapEntity obj, ITileTypeProperty property) => property.TileType = obj.tileType.Value;

    /// <summary>Leaves the member as it is: every saved entity writes it again.</summary>
    public void Reset(ITileTypeProperty property)
    {
    }
}
