using Ecs.Access;
using Ecs.Access.States.Properties;

namespace Ecs.Map.Access;

/// <summary>Stores the map's unique width. Always written and always given back.</summary>
public sealed class WidthPropertyAccess : IPropertyAccess<MapContext, IWidthProperty>
{
    /// <inheritdoc />
    public void SetObjectValue(MapContext obj, IWidthProperty property) => obj.ReplaceWidth(property.Width);

    /// <inheritdoc />
    public void SetPropertyValue(MapContext obj, IWidthProperty property) => property.Width = obj.width.Value;

    /// <inheritdoc />
    public void Reset(IWidthProperty property) => property.Width = 0;
}
