using System;
using Core.Constants;
using Db;
using Db.Ai;
using Db.Items;
using Db.Units;
using Ecs.Core.Interfaces;
using Ecs.Core.Utils;
using Ecs.View;
using Game.Ai;
using Game.Services.Items;
using Game.Services.Settlement;
using Game.Views.Units;

namespace Game.Factories.Units;

/// <summary>
/// The common part of instantiating a unit: its look, its tree and its view. The tree is built before anything is
/// spawned, so a unit whose tree does not build leaves no view behind.
/// </summary>
public abstract class AInstantiateAnimalStrategy : IInstantiateUnitStrategy
{
    private readonly IUnitViewPool _viewPool;
    private readonly IUnitModelFactory _modelFactory;
    private readonly IBehaviourTreeFactory _treeFactory;

    protected AInstantiateAnimalStrategy(IUnitViewPool viewPool, IUnitModelFactory modelFactory, IBehaviourTreeFactory treeFactory)
    {
        _viewPool = viewPool;
        _modelFactory = modelFactory;
        _treeFactory = treeFactory;
    }

    public abstract bool CanInstantiate(GameEntity entity);

    public virtual ILinkable Create(GameEntity entity)
    {
        var tree = _treeFactory.Create(entity);
        UnitModelView model = _modelFactory.Create(entity);
        UnitView view = _viewPool.Spawn();
        view.SetModel(model);
        entity.ReplaceBehaviourTree(tree);
        entity.ReplaceMoveEndTime(0f);
        entity.ReplaceTask(Game.Services.Unit.ETaskType.None);
        if (!entity.hasCurrentAnimation)
        {
            entity.AddCurrentAnimation(AnimationKeys.IDLE);
        }

        return view;
    }
}

/// <summary>
/// Makes every unit: the common part, then the settings of its type, and for a new unit (not one read from a
/// save) its drawn stats, full health and satiety, and its start items. Every unit type's rows in the other unit
/// databases are checked when the strategy is made, so a missing row fails at start.
/// </summary>
public sealed class InstantiateAnimalStrategy : AInstantiateAnimalStrategy
{
    private const string Name = nameof(InstantiateAnimalStrategy);

    private readonly IAnimalSettingsDatabase _settings;
    private readonly IItemService _items;
    private readonly IStartItemsDatabase _startItems;
    private readonly IRandomProvider _random;
    private readonly ISettlementNameFactory _names;

    public InstantiateAnimalStrategy(IUnitViewPool viewPool, IUnitModelFactory modelFactory, IBehaviourTreeFactory treeFactory,
        IAnimalSettingsDatabase settings, IItemService items, IStartItemsDatabase startItems, IRandomProvider random,
        IAiBTreeDatabase aiBTrees, IMayConsumedDatabase mayConsumed, ISettlementNameFactory names)
        : base(viewPool, modelFactory, treeFactory)
    {
        _names = names;
        _settings = settings;
        _items = items;
        _startItems = startItems;
        _random = random;
        mayConsumed.Configure();
        foreach (UnitSettingVo row in _settings.Settings)
        {
            Check(() => _startItems.GetItems(row.Type));
            Check(() => aiBTrees.Get(row.Type));
            DatabaseException.Require(modelFactory.HasPool(row.Type), Name, "No look for unit type " + row.Type);
            DatabaseException.Require(mayConsumed.GetConsumedTypes(row.Type).Count > 0, Name, "No diet for unit type " + row.Type);
        }
    }

    /// <summary>A unit always is an animal by the time it gets here.</summary>
    public override bool CanInstantiate(GameEntity entity) => entity.isAnimal;

    public override ILinkable Create(GameEntity entity)
    {
        ILinkable view = base.Create(entity);
        UnitSettingVo settings = _settings.Get(entity.objectType.Value);
        entity.ReplaceMaxHealth(settings.Health);
        entity.ReplaceMaxHunger(settings.Hungry);
        entity.ReplaceSpeed(settings.Speed);
        entity.ReplaceRangeView(settings.RangeView);
        entity.ReplaceNextLevelExperience(100);
        entity.ReplaceDamage(settings.Damage);
        entity.isPredator = settings.EatingType == EUnitEatingType.Predator;
        entity.isHerbivorous = settings.EatingType == EUnitEatingType.Herbivoros;
        if (entity.isLoaded)
        {
            return view;
        }

        int years = _random.Range(16, 50);
        int defence = _random.Range(0, 7);
        float accuracy = _random.Range(0.6f, 1f);
        float dodge = _random.Range(0.6f, 1f);
        entity.ReplaceAge(new AgeDate(0, 0, years));
        entity.ReplaceExperience(0);
        entity.ReplaceLevel(1);
        entity.ReplaceKills(0);
        entity.ReplaceDefence(defence);
        entity.ReplaceAccuracy(accuracy);
        entity.ReplaceDodge(dodge);
        entity.ReplaceFriends(0);
        entity.ReplaceName(_names.Create());
        entity.ReplaceHealth(settings.Health);
        entity.ReplaceHunger(settings.Hungry);
        _items.AddItems(entity.uid.Value, _startItems.GetItems(entity.objectType.Value));
        return view;
    }

    private static void Check(Action lookup) => lookup();
}
