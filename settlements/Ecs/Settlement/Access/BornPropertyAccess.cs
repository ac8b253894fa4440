/*
 * Moves a settlement's birth count between the entity and its saved record through small overrides
 * that the base class combines, with null in the record standing for no count.
 */
using Ecs.Access;
using Ecs.Access.States.Properties;

namespace Ecs.Settlement.Access;

/// <summary>Stores how many members were born in a settlement. Optional.</summary>
public sealed class BornPropertyAccess : OptionalPropertyAccess<SettlementEntity, IBornProperty, int>
{
    protected override bool Has(SettlementEntity obj) => obj.hasBorn;

    protected override int Get(SettlementEntity obj) => obj.born.Value;

    protected override void Give(SettlementEntity obj, int value) => obj.ReplaceBorn(value);

    /// <summary>
    /// Null is distinct from 0, which is a stored count.
    /// </summary>
    protected override int? Stored(IBornProperty property) => property.Born;

    protected override void Store(IBornProperty property, int? value) => property.Born = value;
}
