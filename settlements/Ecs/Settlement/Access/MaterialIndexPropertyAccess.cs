using Ecs.Access;
using Ecs.Access.States.Properties;

namespace Ecs.Settlement.Access;

/// <summary>
/// Stores a settlement's colour index when it has one, and always gives one back, so every loaded settlement has a
/// colour (the first, 0, when the record holds none).
/// </summary>
public sealed class MaterialIndexPropertyAccess : IPropertyAccess<SettlementEntity, IMaterialIndexProperty>
{
    /// <inheritdoc />
    public void SetObjectValue(SettlementEntity obj, IMaterialIndexProperty property) =>
        obj.ReplaceMaterialIndex(property.MaterialIndex);

    /// <inheritdoc />
    public void SetPropertyValue(SettlementEntity obj, IMaterialIndexProperty property)
    {
        if (obj.hasMaterialIndex)
            property.MaterialIndex = obj.materialIndex.Value;
    }

    /// <inheritdoc />
    public void Reset(IMaterialIndexProperty property) => property.MaterialIndex = 0;
}
