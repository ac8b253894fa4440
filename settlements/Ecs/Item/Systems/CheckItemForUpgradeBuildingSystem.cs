using System;
using System.Collections.Generic;
using Db.Buildings;
using Db.Rules;
using Ecs.Core.Systems;
using Game.Services.Rules;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Item.Systems;

/// <summary>
/// Raises a building by one level when the items delivered to it satisfy the rules of its next level; the rules
/// consume what they matched. Every change of an amount held by an upgradable building wakes the check.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 700, "", Tie = 3)]
public sealed class CheckItemForUpgradeBuildingSystem : AReactiveSystemWithPool<ItemEntity>
{
    private readonly GameContext _game;
    private readonly IBuildingUpgradeDatabase _upgrades;
    private readonly IBuildingParametersDatabase _parameters;
    private readonly IRuleMatcher _ruleMatcher;

    public CheckItemForUpgradeBuildingSystem(ItemContext items, GameContext game, IBuildingUpgradeDatabase upgrades,
        IBuildingParametersDatabase parameters, IRuleMatcher ruleMatcher) : base(items)
    {
        _game = game;
        _upgrades = upgrades;
        _parameters = parameters;
        _ruleMatcher = ruleMatcher;
    }

    protected override ICollector<ItemEntity> GetTrigger(Context<ItemEntity> context) => context.CreateCollector(ItemMatcher.Amount);

    protected override bool Filter(ItemEntity entity) => entity.hasOwner && !entity.isDestroyed;

    protected override void Execute(List<ItemEntity> entities)
    {
        foreach (ItemEntity item in entities)
        {
            GameEntity? building = _game.GetEntityWithUid(item.owner.Uid);
            if (building is null || !building.isBuilding || !building.isUpgradable || !building.hasLevel || !building.hasObjectType)
            {
                continue;
            }

            // The upgradable flag is refreshed later in the frame, so a building raised by an earlier stack of this
            // batch may already stand at its top level: ask for the next level instead of trusting the flag.
            int next = building.level.Value + 1;
            if (!_parameters.HasLevel(building.objectType.Value, next))
            {
                continue;
            }

            if (!_upgrades.TryGetRules(building.objectType.Value, next, out RuleDataVo[] rules))
            {
                Console.Error.WriteLine("[CheckItemForUpgradeBuildingSystem] No upgrade rules for building " + building.objectType.Value + " level " + next);
                continue;
            }

            Parameters parameters = new Parameters.Builder().AddOwner(building.uid.Value).Build();
            if (_ruleMatcher.MatchAndApply(parameters, rules))
            {
                building.ReplaceLevel(next);
            }
        }
    }
}
