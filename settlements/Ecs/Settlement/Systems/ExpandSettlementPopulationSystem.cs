/*
 * Adds settlers to settlements whose creation time has come. Execute draws the next time, compares
 * population with the limit and hands over to TryCreateSettler, which checks stores and huts
 * before it takes the price and creates the unit. A settlement needs its creation time component
 * set elsewhere before it is considered here.
 */
using System;
using System.Collections.Generic;
using Core.Utils;
using Db.Items;
using Db.Objects;
using Db.Settlement;
using Ecs.Core.Interfaces;
using Ecs.Game.Extensions;
using Game.Services.Items;
using Game.Services.Settlement;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Container;
using Tellus.Ecs;

namespace Ecs.Settlement.Systems;

/// <summary>
/// Grows settlements: now and then, at a random delay between the growth settings' bounds, a settlement with room
/// below its population limit, the settler's price in its stores and a finished hut breeds a settler at that hut.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 800, "", Tie = 3)]
public sealed class ExpandSettlementPopulationSystem : IExecuteSystem
{
    private static readonly EObjectType[] Huts = { EObjectType.HumanMainHut, EObjectType.HumanHut };
    private static readonly ListPool<SettlementEntity> SettlementListPool = ListPool<SettlementEntity>.Instance;
    /// <summary>
    /// A hut without a level, or still at level 0, cannot be a birthplace.
    /// </summary>
    private static readonly Func<GameEntity, bool> IsFinished = hut => hut.hasLevel && hut.level.Value > 0;

    private readonly GameContext _game;
    private readonly IGroup<SettlementEntity> _settlements;
    private readonly ITimeProvider _time;
    private readonly IRandomProvider _random;
    private readonly ISettlementService _settlementService;
    private readonly IItemService _items;
    private readonly SettlementSettings _settings;
    private readonly ItemVo[] _price;

    public ExpandSettlementPopulationSystem(GameContext game, SettlementContext settlements, ITimeProvider time,
        IRandomProvider random, ISettlementService settlementService, IItemService items, ISettlementSettingsDatabase settings)
    {
        _game = game;
        // Having a creation time is the entry condition, so Execute can read it without a check.
        _settlements = settlements.GetGroup(SettlementMatcher.AllOf(SettlementMatcher.CreateSettlerTime).NoneOf(SettlementMatcher.Destroyed));
        _time = time;
        _random = random;
        _settlementService = settlementService;
        _items = items;
        _settings = settings.Settings;
        // Copied once at construction, so the check and the payment use the same array.
        _price = new List<ItemVo>(_settings.ItemsForCreateSettler).ToArray();
    }

    public void Execute()
    {
        float now = _time.Time;
        List<SettlementEntity> settlements = SettlementListPool.Spawn();
        try
        {
            // A copy: a new settler joins a settlement while the group is walked.
            _settlements.GetEntities(settlements);
            foreach (SettlementEntity settlement in settlements)
            {
                if (now < settlement.createSettlerTime.Value)
                {
                    continue;
                }

                // Set before the attempt, so a full or poor settlement also waits a whole delay
                // instead of trying again each frame. With bounds of 30 and 60, a try at time 100
                // puts the next between 130 and 160.
                settlement.ReplaceCreateSettlerTime(now + _random.Range(_settings.MinDelayCreateSettler, _settings.MaxDelayCreateSettler));
                int population = settlement.hasPopulation ? settlement.population.Value : 0;
                // A missing limit counts as 0, and since 0 < 0 is false, such a settlement does
                // not grow.
                int room = settlement.hasMaxPopulation ? settlement.maxPopulation.Value : 0;
                if (population < room)
                {
                    TryCreateSettler(settlement);
                }
            }
        }
        finally
        {
            SettlementListPool.Despawn(settlements);
        }
    }

    private void TryCreateSettler(SettlementEntity settlement)
    {
        if (!_items.HasItems(settlement.uid.Value, _price))
        {
            return;
        }

        List<GameEntity> huts = _settlementService.GetBuildings(settlement.uid.Value, Huts);
        if (huts.Count == 0)
        {
            return;
        }

        // The random start varies the chosen hut among several. The empty check above ensures
        // there is an index to draw, and null means that no hut is finished.
        GameEntity? home = huts.FindFromRandomIndex(_random.Range(huts.Count), IsFinished);
        if (home is null)
        {
            return;
        }

        // Paid only after a finished hut is found, so a failed attempt costs nothing.
        _items.RemoveItems(settlement.uid.Value, _price);
        GameEntity settler = _game.CreateUnit(EObjectType.Human, home.position.Value);
        settler.AddSettlement(settlement.uid.Value);
        // A missing count is read as 0, so the first birth stores 1.
        settlement.ReplaceBorn((settlement.hasBorn ? settlement.born.Value : 0) + 1);
    }
}
