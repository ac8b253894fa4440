using Db.Effects;
using Ecs.Access;
using Ecs.Access.States.Properties;

namespace Ecs.Effect.Access;

/// <summary>Stores what an effect does, always.</summary>
public sealed class EffectTypePropertyAccess : IPropertyAccess<EffectEntity, IEffectTypeProperty>
{
    /// <inheritdoc />
    public void SetObjectValue(EffectEntity obj, IEffectTypeProperty property) => obj.ReplaceEffectType(property.EffectType);

    /// <inheritdoc />
    public void SetPropertyValue(EffectEntity obj, IEffectTypeProperty property) => property.EffectType = obj.effectType.Value;

    /// <inheritdoc />
    public void Reset(IEffectTypeProperty property) => property.EffectType = EEffectType.None;
}
