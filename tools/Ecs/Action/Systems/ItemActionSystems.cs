using System;
using System.Collections.Generic;
using Db.Items;
using Ecs.Core.Systems;
using Game.Services.Effects;
using Game.Services.Items;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Action.Systems;

/// <summary>
/// Carries out harvest requests: up to the asked amount leaves the source and exactly what was taken reaches the
/// container; the plague passes between harvester and source whether or not anything was taken.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 800, "")]
public sealed class HarvestItemSystem : AReactiveSystemWithPool<ActionEntity>
{
    private readonly IItemService _items;
    private readonly IPlagueService _plague;

    public HarvestItemSystem(ActionContext action, IItemService items, IPlagueService plague) : base(action)
    {
        _items = items;
        _plague = plague;
    }

    protected override ICollector<ActionEntity> GetTrigger(Context<ActionEntity> context) =>
        context.CreateCollector(ActionMatcher.HarvestItem.Added());

    protected override bool Filter(ActionEntity entity) => entity.hasHarvestItem && !entity.isDestroyed;

    protected override void Execute(List<ActionEntity> entities)
    {
        foreach (ActionEntity entity in entities)
        {
            entity.isDestroyed = true;
            var request = entity.harvestItem;
            int taken = request.Item.amount > 0 ? _items.ConsumeItem(request.OwnerUid, request.Item) : 0;
            var item = new ItemVo(request.Item.type, taken);
            entity.ReplaceHarvestItem(request.OwnerUid, request.HarvesterUid, request.ContainerUid, item);
            _items.AddItems(request.ContainerUid, new[] { item });
            _plague.Spread(request.HarvesterUid, request.OwnerUid);
        }
    }
}

/// <summary>
/// Carries out meals: the eater takes what it planned, no more than it has room for and no more than the owner
/// holds, and its hunger rises by what it ate. Only a meal that took something passes the plague.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 800, "", Tie = 1)]
public sealed class ConsumeFoodSystem : AReactiveSystemWithPool<ActionEntity>
{
    private readonly GameContext _game;
    private readonly IItemService _items;
    private readonly IPlagueService _plague;

    public ConsumeFoodSystem(ActionContext action, GameContext game, IItemService items, IPlagueService plague) : base(action)
    {
        _game = game;
        _items = items;
        _plague = plague;
    }

    protected override ICollector<ActionEntity> GetTrigger(Context<ActionEntity> context) =>
        context.CreateCollector(ActionMatcher.ConsumeFood.Added());

    protected override bool Filter(ActionEntity entity) => entity.hasConsumeFood && !entity.isDestroyed;

    protected override void Execute(List<ActionEntity> entities)
    {
        foreach (ActionEntity entity in entities)
        {
            entity.isDestroyed = true;
            var request = entity.consumeFood;
            GameEntity? consumer = _game.GetEntityWithUid(request.ConsumerUid);
            if (consumer is null || consumer.isDestroyed || !consumer.hasHunger || !consumer.hasMaxHunger) continue;

            int hunger = consumer.hunger.Value;
            int wanted = Math.Min(request.Item.amount, consumer.maxHunger.Value - hunger);
            // A full eater (or one above its maximum) asks for nothing; a negative ask would hand food back.
            if (wanted <= 0) continue;
            int eaten = _items.ConsumeItem(request.OwnerUid, new ItemVo(request.Item.type, wanted));
            if (eaten == 0) continue;
            _plague.Spread(request.ConsumerUid, request.OwnerUid);
            consumer.ReplaceHunger(hunger + eaten);
        }
    }
}
