/*
 * Tells OptionalPropertyAccess how to reach a death count on both sides, the live entity and the
 * saved record, where null means none.
 */
using Ecs.Access;
using Ecs.Access.States.Properties;

namespace Ecs.Common.Access;

/// <summary>Stores the death count of a settlement or the world. Optional.</summary>
public sealed class DeathsPropertyAccess : OptionalPropertyAccess<IDeathsEntity, IDeathsProperty, int>
{
    protected override bool Has(IDeathsEntity obj) => obj.hasDeaths;

    /// <summary>
    /// Makes no check of its own; Has tells whether there is a count.
    /// </summary>
    protected override int Get(IDeathsEntity obj) => obj.deaths.Value;

    protected override void Give(IDeathsEntity obj, int value) => obj.ReplaceDeaths(value);

    protected override int? Stored(IDeathsProperty property) => property.Deaths;

    protected override void Store(IDeathsProperty property, int? value) => property.Deaths = value;
}
