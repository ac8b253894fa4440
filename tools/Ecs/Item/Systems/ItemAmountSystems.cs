/*
 * Reacts to changes in item amounts and clears away what an empty stack leaves behind. The
 * abstract base holds the whole plant check: it collects items by amount, keeps those of the
 * subclass's item type, looks up the owner by uid and hands a plant owner to the destroying
 * service. The two plant systems supply only the item type. The last system handles items of any
 * type and flags the spent stacks themselves as destroyed.
 */
using System.Collections.Generic;
using Db.Items;
using Ecs.Core.Systems;
using Game.Services.Unit;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Item.Systems;

/// <summary>A plant whose stack of one item type has just run out plays its destruction and goes.</summary>
public abstract class APlantNoItemSystem : AReactiveSystemWithPool<ItemEntity>
{
    private readonly GameContext _game;
    private readonly IDestroyingVisualizeService _destroyer;

    protected APlantNoItemSystem(ItemContext items, GameContext game, IDestroyingVisualizeService destroyer) : base(items)
    {
        _game = game;
        _destroyer = destroyer;
    }

    /// <summary>The item whose end is the plant's end.</summary>
    protected abstract EItemType ItemType { get; }

    protected override ICollector<ItemEntity> GetTrigger(Context<ItemEntity> context) => context.CreateCollector(ItemMatcher.Amount.Added());

    /// <summary>
    /// The type test comes first because the value can be read only when the component is there;
    /// amount and owner are left for Execute to check.
    /// </summary>
    protected override bool Filter(ItemEntity entity) => entity.hasItemType && entity.itemType.Value == ItemType;

    protected override void Execute(List<ItemEntity> entities)
    {
        foreach (ItemEntity item in entities)
        {
            // Filter does not look at amount or owner, so both are tested before they are read.
            // Only exactly 0 goes on: a stack at 3 is skipped, and so is one below zero.
            if (!item.hasAmount || item.amount.Value != 0 || !item.hasOwner) continue;
            GameEntity? owner = _game.GetEntityWithUid(item.owner.Uid);
            // The pattern also rejects null, so an owner uid that finds no entity is passed over,
            // as is an owner that is not a plant.
            if (owner is { isPlant: true }) _destroyer.TryVisualizeDestroying(owner);
        }
    }
}

/// <summary>A bush or crop eaten bare goes.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 900, "")]
public sealed class PlantNoFoodSystem : APlantNoItemSystem
{
    public PlantNoFoodSystem(ItemContext items, GameContext game, IDestroyingVisualizeService destroyer) : base(items, game, destroyer)
    {
    }

    protected override EItemType ItemType => EItemType.Food;
}

/// <summary>A tree cut of all its wood goes.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 910, "", Tie = 1)]
public sealed class PlantNoWoodSystem : APlantNoItemSystem
{
    public PlantNoWoodSystem(ItemContext items, GameContext game, IDestroyingVisualizeService destroyer) : base(items, game, destroyer)
    {
    }

    protected override EItemType ItemType => EItemType.Wood;
}

/// <summary>A stack that holds nothing any more goes.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 1000, "", Tie = 5)]
public sealed class RemoveItemSystem : AReactiveSystemWithPool<ItemEntity>
{
    public RemoveItemSystem(ItemContext items) : base(items)
    {
    }

    protected override ICollector<ItemEntity> GetTrigger(Context<ItemEntity> context) => context.CreateCollector(ItemMatcher.Amount.Added());

    /// <summary>
    /// Guarantees the amount that Execute reads unchecked, and leaves out stacks already flagged.
    /// </summary>
    protected override bool Filter(ItemEntity entity) => entity.hasAmount && !entity.isDestroyed;

    protected override void Execute(List<ItemEntity> entities)
    {
        foreach (ItemEntity item in entities)
        {
            // Zero and below both count as empty: 0 or -2 sets the flag, 1 leaves the stack alone.
            if (item.amount.Value <= 0) item.isDestroyed = true;
        }
    }
}
