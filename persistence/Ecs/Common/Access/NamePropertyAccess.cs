using Ecs.Access;
using Ecs.Access.States.Properties;

namespace Ecs.Common.Access;

/// <summary>
/// Stores the name of a unit or a settlement. An entity without a name leaves the record as it was; a record gives
/// a name back only when it holds a non-empty one, so a missing and an empty name both load as none.
/// </summary>
public sealed class NamePropertyAccess : IPropertyAccess<INameEntity, INameProperty>
{
    /// <inheritdoc />
    public void SetObjectValue(INameEntity obj, INameProperty property)
    {
        if (!string.IsNullOrEmpty(property.Name))
            obj.ReplaceName(property.Name);
    }

    /// <inheritdoc />
    public void SetPropertyValue(INameEntity obj, INameProperty property)
    {
        if (obj.hasName)
            property.Name = obj.name.Value;
    }

    /// <inheritdoc />
    public void Reset(INameProperty property) => property.Name = string.Empty;
}
