/*
 * Checks the property access classes that carry effect and item values between entities and saved
 * records. An optional member is described as a row of delegates, and the inherited
 * OptionalMemberTests uses that description. Members that are always stored have a test of their
 * own, which copies values from entity to record, from record to a new entity, and then resets the
 * record.
 */
using Db.Effects;
using Db.Items;
using Ecs.Access.States;
using Ecs.Effect.Access;
using Ecs.Item.Access;
using Tellus.Game.Tests.Persistence.Ecs.Access;
using Xunit;

namespace Tellus.Game.Tests.Tools.Ecs.Effect.Access;

public sealed class EffectOptionalMemberTests : OptionalMemberTests<EffectEntity, EffectState>
{
    private readonly EffectContext _effects = new Contexts().effect;

    /// <summary>
    /// An optional member needs only a row here. The list is static, so its delegates must work on
    /// the entity or record passed in and not on the test's own context.
    /// </summary>
    public static TheoryData<OptionalMember<EffectEntity, EffectState>> Members => new()
    {
        new OptionalMember<EffectEntity, EffectState>
        {
            // Give uses Replace, which works whether or not the component is there yet. Give casts
            // to a plain float and so needs a value, while Store casts to a nullable one and can
            // also take null.
            Name = "NextTick", Access = new NextTickPropertyAccess(), Value = 0.3f, Other = 2f,
            Has = e => e.hasNextTick, Read = e => e.nextTick.Delay, Give = (e, v) => e.ReplaceNextTick((float)v),
            Stored = r => r.NextTick, Store = (r, v) => r.NextTick = (float?)v,
        },
    };

    protected override EffectEntity NewEntity() => _effects.CreateEntity();

    protected override EffectState NewRecord() => new();
}

public sealed class AlwaysStoredMemberTests
{
    private readonly Contexts _contexts = new();

    [Fact]
    public void An_effects_type_and_an_item_stacks_type_and_amount_move_both_ways_and_clear_to_none()
    {
        var effect = _contexts.effect.CreateEntity();
        effect.AddEffectType(EEffectType.ExpandSettlement);
        var item = _contexts.item.CreateEntity();
        item.AddItemType(EItemType.Wood);
        item.AddAmount(5);
        var effectRecord = new EffectState();
        var itemRecord = new ItemState();

        // SetPropertyValue writes from entity to record, and SetObjectValue below goes the other
        // way.
        new EffectTypePropertyAccess().SetPropertyValue(effect, effectRecord);
        new ItemTypePropertyAccess().SetPropertyValue(item, itemRecord);
        new AmountPropertyAccess().SetPropertyValue(item, itemRecord);
        // The loaded entities start without components, so the values found on them can only have
        // come through the records.
        var loadedEffect = _contexts.effect.CreateEntity();
        var loadedItem = _contexts.item.CreateEntity();
        new EffectTypePropertyAccess().SetObjectValue(loadedEffect, effectRecord);
        new ItemTypePropertyAccess().SetObjectValue(loadedItem, itemRecord);
        new AmountPropertyAccess().SetObjectValue(loadedItem, itemRecord);

        Assert.Equal(EEffectType.ExpandSettlement, loadedEffect.effectType.Value);
        Assert.Equal((EItemType.Wood, 5), (loadedItem.itemType.Value, loadedItem.amount.Value));
        new EffectTypePropertyAccess().Reset(effectRecord);
        new ItemTypePropertyAccess().Reset(itemRecord);
        new AmountPropertyAccess().Reset(itemRecord);
        // These fields can't be null, so a reset leaves None or 0 in them.
        Assert.Equal((EEffectType.None, EItemType.None, 0), (effectRecord.EffectType, itemRecord.ItemType, itemRecord.Amount));
    }
}
