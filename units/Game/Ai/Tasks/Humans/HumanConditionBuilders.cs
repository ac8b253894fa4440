using Db.Items;
using Db.Roles;
using Game.Ai.Tasks.Conditions;
using Game.Services.Items;
using Game.Services.Settlement;

namespace Game.Ai.Tasks.Humans;

/// <summary>"has role condition": the human has a role, whichever.</summary>
[TaskBuilder(780)]
public sealed class HasRoleConditionBuilder : AConditionBuilder
{
    public override string Name => TaskNames.HAS_ROLE_CONDITION;

    protected override bool Check(GameEntity entity) => entity.hasRole;
}

/// <summary>Whether the human has the role <see cref="Role"/>.</summary>
public abstract class HasSpecificRoleAbstract : AConditionBuilder
{
    public abstract ERoleType Role { get; }

    protected override bool Check(GameEntity entity) => entity.hasRole && entity.role.Value == Role;
}

[TaskBuilder(810)]
public sealed class IsDefenderConditionBuilder : HasSpecificRoleAbstract
{
    public override string Name => TaskNames.IS_DEFENDER_CONDITION;
    public override ERoleType Role => ERoleType.Defender;
}

[TaskBuilder(790)]
public sealed class IsMinerConditionBuilder : HasSpecificRoleAbstract
{
    public override string Name => TaskNames.IS_MINER_CONDITION;
    public override ERoleType Role => ERoleType.Miner;
}

[TaskBuilder(800)]
public sealed class IsFarmerConditionBuilder : HasSpecificRoleAbstract
{
    public override string Name => TaskNames.IS_FARMER_CONDITION;
    public override ERoleType Role => ERoleType.Farmer;
}

[TaskBuilder(830)]
public sealed class IsBuilderConditionBuilder : HasSpecificRoleAbstract
{
    public override string Name => TaskNames.IS_BUILDER_CONDITION;
    public override ERoleType Role => ERoleType.Builder;
}

[TaskBuilder(820)]
public sealed class IsWoodcutterConditionBuilder : HasSpecificRoleAbstract
{
    public override string Name => TaskNames.IS_WOODCUTTER_CONDITION;
    public override ERoleType Role => ERoleType.Woodcutter;
}

/// <summary>"has settlement condition": the unit belongs to a settlement.</summary>
[TaskBuilder(770)]
public sealed class HasSettlementConditionBuilder : AConditionBuilder
{
    public override string Name => TaskNames.HAS_SETTLEMENT_CONDITION;

    protected override bool Check(GameEntity entity) => entity.hasSettlement;
}

/// <summary>
/// "is inside settlement condition": the unit stands in one of its settlement's zones. A settlement without a grid
/// yet (before its first building) counts as everywhere.
/// </summary>
[TaskBuilder(840)]
public sealed class IsInsideSettlementConditionBuilder : AConditionBuilder
{
    private readonly SettlementContext _settlements;
    private readonly ISettlementGridService _grid;

    public IsInsideSettlementConditionBuilder(SettlementContext settlements, ISettlementGridService grid)
    {
        _settlements = settlements;
        _grid = grid;
    }

    public override string Name => TaskNames.IS_INSIDE_SETTLEMENT_CONDITION;

    protected override bool Check(GameEntity entity)
    {
        if (!entity.hasMapPosition || !entity.hasSettlement) return false;
        SettlementEntity? settlement = _settlements.GetEntityWithUid(entity.settlement.Uid);
        if (settlement is null) return false;
        return !settlement.hasGrid || _grid.IsInside(settlement.grid, entity.mapPosition.Value);
    }
}

/// <summary>"need expand settlement condition": the settlement is full, its population at its room or above.</summary>
[TaskBuilder(850)]
public sealed class NeedExpandSettlementConditionBuilder : AConditionBuilder
{
    private readonly SettlementContext _settlements;

    public NeedExpandSettlementConditionBuilder(SettlementContext settlements)
    {
        _settlements = settlements;
    }

    public override string Name => TaskNames.NEED_EXPAND_SETTLEMENT_CONDITION;

    protected override bool Check(GameEntity entity)
    {
        if (!entity.hasSettlement) return false;
        SettlementEntity? settlement = _settlements.GetEntityWithUid(entity.settlement.Uid);
        return settlement is { hasPopulation: true, hasMaxPopulation: true } &&
               settlement.population.Value >= settlement.maxPopulation.Value;
    }
}

/// <summary>
/// "need food in settlement condition": the settlement holds less than 40 % of 40 food per inhabitant, that is fewer
/// than 16 each. Worked in single precision; an empty settlement needs none.
/// </summary>
[TaskBuilder(860)]
public sealed class NeedFoodInSettlementConditionBuilder : AConditionBuilder
{
    /// <summary>The food an inhabitant counts for.</summary>
    public const int FoodPerInhabitant = 40;

    /// <summary>Below this share of that the settlement is short.</summary>
    public const float ShortShare = 0.4f;

    private readonly SettlementContext _settlements;
    private readonly IItemService _items;

    public NeedFoodInSettlementConditionBuilder(SettlementContext settlements, IItemService items)
    {
        _settlements = settlements;
        _items = items;
    }

    public override string Name => TaskNames.NEED_FOOD_IN_SETTLEMENT_CONDITION;

    protected override bool Check(GameEntity entity)
    {
        if (!entity.hasSettlement) return false;
        SettlementEntity? settlement = _settlements.GetEntityWithUid(entity.settlement.Uid);
        if (settlement is not { hasPopulation: true }) return false;
        int population = settlement.population.Value;
        if (population <= 0) return false;
        float food = _items.GetItemAmount(settlement.uid.Value, EItemType.Food);
        float wanted = population * FoodPerInhabitant;
        return food / wanted < ShortShare;
    }
}

/// <summary>"settlement has food condition": the unit's settlement holds some food.</summary>
[TaskBuilder(870)]
public sealed class SettlementHasFoodConditionBuilder : AConditionBuilder
{
    private readonly IItemService _items;

    public SettlementHasFoodConditionBuilder(IItemService items)
    {
        _items = items;
    }

    public override string Name => TaskNames.SETTLEMENT_HAS_FOOD_CONDITION;

    protected override bool Check(GameEntity entity) =>
        entity.hasSettlement && _items.GetItemAmount(entity.settlement.Uid, EItemType.Food) > 0;
}

/// <summary>"does settlement has building": the unit's settlement counts at least one building.</summary>
[TaskBuilder(880)]
public sealed class DoesSettlementHasBuildingConditionBuilder : AConditionBuilder
{
    private readonly SettlementContext _settlements;

    public DoesSettlementHasBuildingConditionBuilder(SettlementContext settlements)
    {
        _settlements = settlements;
    }

    public override string Name => TaskNames.DOES_SETTLEMENT_HAS_BUILDING;

    protected override bool Check(GameEntity entity) =>
        entity.hasSettlement && _settlements.GetEntityWithUid(entity.settlement.Uid) is { hasBuildings: true } settlement &&
        settlement.buildings.Value > 0;
}
