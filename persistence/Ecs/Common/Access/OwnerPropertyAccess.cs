/*
 * Gives OptionalPropertyAccess its access to an owner's Uid on the entity and on the record, where
 * null means no owner.
 */
using Ecs.Access;
using Ecs.Access.States.Properties;
using Ecs.Core;

namespace Ecs.Common.Access;

/// <summary>Stores who holds an item, an effect or a unit. Optional.</summary>
public sealed class OwnerPropertyAccess : OptionalPropertyAccess<IOwnerEntity, IOwnerProperty, Uid>
{
    protected override bool Has(IOwnerEntity obj) => obj.hasOwner;

    protected override Uid Get(IOwnerEntity obj) => obj.owner.Uid;

    protected override void Give(IOwnerEntity obj, Uid value) => obj.ReplaceOwner(value);

    protected override Uid? Stored(IOwnerProperty property) => property.Owner;

    /// <summary>
    /// Null is stored as such, which keeps "no owner" distinct from a Uid value.
    /// </summary>
    protected override void Store(IOwnerProperty property, Uid? value) => property.Owner = value;
}
