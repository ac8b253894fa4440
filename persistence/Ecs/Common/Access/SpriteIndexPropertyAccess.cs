/*
 * Connects OptionalPropertyAccess to the sprite index of an entity and of its record, so one class
 * serves every record kind that has the member.
 */
using Ecs.Access;
using Ecs.Access.States.Properties;

namespace Ecs.Common.Access;

/// <summary>Stores which picture of its kind an object or a tile shows. Optional.</summary>
public sealed class SpriteIndexPropertyAccess : OptionalPropertyAccess<ISpriteIndexEntity, ISpriteIndexProperty, int>
{
    protected override bool Has(ISpriteIndexEntity obj) => obj.hasSpriteIndex;

    protected override int Get(ISpriteIndexEntity obj) => obj.spriteIndex.Value;

    protected override void Give(ISpriteIndexEntity obj, int value) => obj.ReplaceSpriteIndex(value);

    /// <summary>
    /// Null means no index was stored, whereas 0 is an ordinary value.
    /// </summary>
    protected override int? Stored(ISpriteIndexProperty property) => property.SpriteIndex;

    protected override void Store(ISpriteIndexProperty property, int? value) => property.SpriteIndex = value;
}
