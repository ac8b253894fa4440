using Ecs.Access;
using Ecs.Access.States.Properties;
using Ecs.Core;

namespace Ecs.Common.Access;

/// <summary>
/// Stores an entity's id, always. Loading reserves the id before giving it, so the generator never hands a loaded
/// entity's id to a new one.
/// </summary>
public sealed class UidPropertyAccess : IPropertyAccess<IUidEntity, IUidProperty>
{
    /// <inheritdoc />
    public void SetObjectValue(IUidEntity obj, IUidProperty property)
    {
        UidGenerator.Reserve(property.Uid);
        obj.ReplaceUid(property.Uid);
    }

    /// <inheritdoc />
    public void SetPropertyValue(IUidEntity obj, IUidProperty property) => property.Uid = obj.uid.Value;

    /// <inheritdoc />
    public void Reset(IUidProperty property) => property.Uid = Uid.Empty;
}
