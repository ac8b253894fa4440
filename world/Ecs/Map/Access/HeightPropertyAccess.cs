using Ecs.Access;
using Ecs.Access.States.Properties;

namespace Ecs.Map.Access;

/// <summary>Stores the map's unique height. Always written and always given back.</summary>
public sealed class HeightPropertyAccess : IPropertyAccess<MapContext, IHeightProperty>
{
    /// <inheritdoc />
    public void SetObjectValue(MapContext obj, IHeightProperty property) => obj.ReplaceHeight(property.Height);

    /// <inheritdoc />
    public void SetPropertyValue(MapContext obj, IHeightProperty property) => property.Height = obj.height.Value;

    /// <inheritdoc />
    public void Reset(IHeightProperty property) => property.Height = 0;
}
