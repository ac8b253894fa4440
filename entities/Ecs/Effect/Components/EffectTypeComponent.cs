using System.Globalization;
using Db.Effects;
using Tellus.Ecs;

namespace Ecs.Effect.Components;

/// <summary>Which effect the entity is.</summary>
[Effect]
public sealed class EffectTypeComponent : IComponent
{
    /// <summary>The effect kind.</summary>
    public EEffectType Value;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "EffectType: {0}", Value);
}
