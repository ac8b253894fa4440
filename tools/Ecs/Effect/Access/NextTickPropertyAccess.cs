/*
 * Connects an effect entity's optional NextTick delay to the nullable NextTick of a state
 * property, through overrides that the base class calls.
 */
using Ecs.Access;
using Ecs.Access.States.Properties;

namespace Ecs.Effect.Access;

/// <summary>Stores the delay an effect has left before it acts again. Optional.</summary>
public sealed class NextTickPropertyAccess : OptionalPropertyAccess<EffectEntity, INextTickProperty, float>
{
    protected override bool Has(EffectEntity obj) => obj.hasNextTick;

    /// <summary>
    /// Reads the component directly, so Has must be true first.
    /// </summary>
    protected override float Get(EffectEntity obj) => obj.nextTick.Delay;

    protected override void Give(EffectEntity obj, float value) => obj.ReplaceNextTick(value);

    protected override float? Stored(INextTickProperty property) => property.NextTick;

    protected override void Store(INextTickProperty property, float? value) => property.NextTick = value;
}
