/*
 * Carries a settlement's centre tile between the entity and its saved record, supplying the base
 * class with the reads and writes for each side.
 */
using Ecs.Access;
using Ecs.Access.States.Properties;
using Tellus.Engine.Mathematics;

namespace Ecs.Settlement.Access;

/// <summary>Stores a settlement's founding tile. Optional.</summary>
public sealed class CenterPositionPropertyAccess : OptionalPropertyAccess<SettlementEntity, ICenterPositionProperty, Vector2Int>
{
    protected override bool Has(SettlementEntity obj) => obj.hasCenterPosition;

    protected override Vector2Int Get(SettlementEntity obj) => obj.centerPosition.Value;

    protected override void Give(SettlementEntity obj, Vector2Int value) => obj.ReplaceCenterPosition(value);

    /// <summary>
    /// Nullable because the tile (0, 0) is a value like others and could not also mark an absent
    /// centre.
    /// </summary>
    protected override Vector2Int? Stored(ICenterPositionProperty property) => property.CenterPosition;

    protected override void Store(ICenterPositionProperty property, Vector2Int? value) => property.CenterPosition = value;
}
