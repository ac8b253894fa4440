using Ecs.Access;
using Ecs.Access.States.Properties;

namespace Ecs.Game.Access;

/// <summary>Stores what an object is. Always written and always given back.</summary>
public sealed class ObjectTypePropertyAccess : IPropertyAccess<GameEntity, IObjectTypeProperty>
{
    /// <inheritdoc />
    public void SetObjectValue(GameEntity obj, IObjectTypeProperty property) => obj.ReplaceObjectType(property.ObjectType);

    /// <inheritdoc />
    public void SetPropertyValue(GameEntity obj, IObjectTypeProperty property) => property.ObjectType = obj.objectType.Value;

    /// <inheritdoc />
    public void Reset(IObjectTypeProperty property) => property.ObjectType = default;
}
