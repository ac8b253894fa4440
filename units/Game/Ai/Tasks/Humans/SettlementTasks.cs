/*
 * Tasks by which a human joins a settlement, takes a role in it, and picks a place there to walk
 * to or eat at. Each builder creates its steps on the first Fill and reuses them for later units,
 * so what concerns one unit is kept in that unit's components. The pickers move nobody: they write
 * a target (uid, task, kind of target) and succeed at once, and a move task later reads it. In the
 * role and target tasks each Failure is returned before the unit is changed, so an earlier role or
 * target survives it.
 */
using System;
using System.Collections.Generic;
using Db.Items;
using Db.Objects;
using Db.Roles;
using Db.Units;
using Ecs.Core.Interfaces;
using Game.Services.Items;
using Game.Services.Map;
using Game.Services.Roles;
using Game.Services.Settlement;
using Game.Services.Unit;
using Game.Utils;
using Tellus.BehaviourTrees;
using Tellus.Ecs;
using Tellus.Engine.Mathematics;

namespace Game.Ai.Tasks.Humans;

/// <summary>"join settlement": the unit joins the nearest settlement within the joining distance, if any.</summary>
[TaskBuilder(530)]
public sealed class JoinSettlementActionBuilder : ABTreeBuilder
{
    private readonly ISettlementService _settlements;

    public JoinSettlementActionBuilder(ISettlementService settlements)
    {
        _settlements = settlements;
    }

    public override string Name => TaskNames.JOIN_SETTLEMENT;

    private ActionSteps<GameEntity>? _steps;

    /// <summary>
    /// The lambda's own entity parameter hides Fill's, so the cached steps act on the unit they are
    /// run for, not on the one that first filled them. The position is tested first because the
    /// call reads its value.
    /// </summary>
    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.Do(_steps ??= new ActionSteps<GameEntity>(Name, entity =>
        entity.hasPosition && _settlements.TryAddUnitToNearestSettlement(entity, entity.position.Value)
            ? TaskStatus.Success
            : TaskStatus.Failure), entity);
}

/// <summary>"get random role": a human without a role draws one by the role weights.</summary>
[TaskBuilder(540)]
public sealed class GetRandomRoleActionBuilder : ABTreeBuilder
{
    private readonly ISettlementRoleService _roles;

    public GetRandomRoleActionBuilder(ISettlementRoleService roles)
    {
        _roles = roles;
    }

    public override string Name => TaskNames.GET_RANDOM_ROLE;

    private ActionSteps<GameEntity>? _steps;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.Do(_steps ??= new ActionSteps<GameEntity>(Name, entity =>
    {
        // Holding a role is a failure here, unlike in the change-role tasks, so the weighted draw
        // cannot overwrite a role already given.
        if (entity.hasRole) return TaskStatus.Failure;
        _roles.SetRoleFor(entity);
        return TaskStatus.Success;
    }), entity);
}

/// <summary>
/// Takes on <see cref="Role"/> when the settlement has nobody in it yet, so a settlement gets its first of the role
/// this way and no second one. Holding the role already is success.
/// </summary>
public abstract class AChangeRoleToActionBuilder : ABTreeBuilder
{
    private readonly ISettlementRoleService _roles;

    protected AChangeRoleToActionBuilder(ISettlementRoleService roles)
    {
        _roles = roles;
    }

    /// <summary>
    /// Read when the step runs, for the tests as well as for the write, so a subclass decides
    /// everything by this one value.
    /// </summary>
    public abstract ERoleType Role { get; }

    private ActionSteps<GameEntity>? _steps;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.Do(_steps ??= new ActionSteps<GameEntity>(Name, entity =>
    {
        // Must come before the settlement test: the unit's own role could otherwise count as the
        // settlement's holder and turn this success into a failure.
        if (entity.hasRole && entity.role.Value == Role) return TaskStatus.Success;
        // With one builder in the settlement, a farmer who runs the change to builder fails here
        // and stays a farmer.
        if (!entity.hasSettlement || _roles.HasUnitsWithRole(Role, entity.settlement.Uid)) return TaskStatus.Failure;
        // Reached by units without a role as well as by those with another one, whose old role is
        // given up.
        entity.ReplaceRole(Role);
        return TaskStatus.Success;
    }), entity);
}

/// <summary>
/// Supplies only the task name and the role; the rule for taking the role is in the base class.
/// </summary>
[TaskBuilder(560)]
public sealed class ChangeRoleToBuilderActionBuilder : AChangeRoleToActionBuilder
{
    public ChangeRoleToBuilderActionBuilder(ISettlementRoleService roles) : base(roles)
    {
    }

    public override string Name => TaskNames.CHANGE_ROLE_TO_BUILDER;
    public override ERoleType Role => ERoleType.Builder;
}

[TaskBuilder(550)]
public sealed class ChangeRoleToFarmerActionBuilder : AChangeRoleToActionBuilder
{
    public ChangeRoleToFarmerActionBuilder(ISettlementRoleService roles) : base(roles)
    {
    }

    public override string Name => TaskNames.CHANGE_ROLE_TO_FARMER;
    public override ERoleType Role => ERoleType.Farmer;
}

[TaskBuilder(570)]
public sealed class ChangeRoleToWoodcutterActionBuilder : AChangeRoleToActionBuilder
{
    public ChangeRoleToWoodcutterActionBuilder(ISettlementRoleService roles) : base(roles)
    {
    }

    public override string Name => TaskNames.CHANGE_ROLE_TO_WOODCUTTER;
    public override ERoleType Role => ERoleType.Woodcutter;
}

/// <summary>"choose point in settlement": a random tile of one of the settlement's zones becomes the unit's walking target.</summary>
[TaskBuilder(580)]
public sealed class ChoosePointInSettlementActionBuilder : ABTreeBuilder
{
    private readonly SettlementContext _settlements;
    private readonly ISettlementGridService _grid;
    private readonly IMapEntityHolder _map;

    public ChoosePointInSettlementActionBuilder(SettlementContext settlements, ISettlementGridService grid, IMapEntityHolder map)
    {
        _settlements = settlements;
        _grid = grid;
        _map = map;
    }

    public override string Name => TaskNames.CHOOSE_POINT_IN_SETTLEMENT;

    private ActionSteps<GameEntity>? _steps;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.Do(_steps ??= new ActionSteps<GameEntity>(Name, entity =>
    {
        if (!entity.hasSettlement) return TaskStatus.Failure;
        SettlementEntity? settlement = _settlements.GetEntityWithUid(entity.settlement.Uid);
        // The pattern covers both an unknown settlement and one without a grid. The
        // inside-settlement condition treats a missing grid as everywhere, but here there would be
        // no zone to draw a tile from.
        if (settlement is not { hasGrid: true }) return TaskStatus.Failure;
        Vector2Int? point = _grid.GetRandomPoint(settlement.grid);
        // The map is asked before the tile is fetched, so a drawn point that it does not hold ends
        // in failure instead of a lookup.
        if (point is null || !_map.ContainPoint(point.Value)) return TaskStatus.Failure;
        MapEntity tile = _map.GetEntity(point.Value);
        // The uid is a map entity's, and the Tile kind says so; "move to tile" resolves it in the
        // map context.
        entity.ReplaceTarget(tile.uid.Value, ETaskType.Walking, ETargetType.Tile);
        return TaskStatus.Success;
    }), entity);
}

/// <summary>
/// "choose nearest building for moving": the settlement's nearest building, of any level, becomes the unit's
/// walking target; the first of equals in group order.
/// </summary>
[TaskBuilder(590)]
public sealed class ChooseNearestBuildingForMovingActionBuilder : ABTreeBuilder
{
    private readonly IGroup<GameEntity> _buildings;
    private readonly Func<GameEntity, bool> _ofSettlement;
    /// <summary>
    /// The predicate's argument: written right before each search and read only while it runs. What
    /// it holds between runs has no meaning.
    /// </summary>
    private Ecs.Core.Uid _settlement;

    public ChooseNearestBuildingForMovingActionBuilder(GameContext game)
    {
        _buildings = game.GetGroup(GameMatcher.Building);
        // Built once and reading the field, so a search needs no new closure. Buildings without a
        // settlement are passed over, and so are destroyed ones still in the group.
        _ofSettlement = building => building.hasSettlement && building.settlement.Uid == _settlement && !building.isDestroyed;
    }

    public override string Name => TaskNames.CHOOSE_NEAREST_BUILDING_FOR_MOVING;

    private ActionSteps<GameEntity>? _steps;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.Do(_steps ??= new ActionSteps<GameEntity>(Name, entity =>
    {
        // The settlement filters the buildings and the map position is where distances are
        // measured from, so neither can be missing.
        if (!entity.hasSettlement || !entity.hasMapPosition) return TaskStatus.Failure;
        _settlement = entity.settlement.Uid;
        var at = new System.Numerics.Vector2(entity.mapPosition.Value.X, entity.mapPosition.Value.Y);
        // The largest float sets no limit on distance, so null means that no building passed the
        // predicate, not that all were too far away.
        GameEntity? nearest = GameUtils.FindClosest(_buildings, at, _ofSettlement, float.MaxValue);
        if (nearest is null) return TaskStatus.Failure;
        entity.ReplaceTarget(nearest.uid.Value, ETaskType.Walking, ETargetType.GameEntity);
        return TaskStatus.Success;
    }), entity);
}

/// <summary>
/// "select building for eat": while the settlement holds food, one of its campfires and huts, drawn uniformly, is
/// where the unit goes to eat; it plans its meal of the settlement's food.
/// </summary>
[TaskBuilder(600)]
public sealed class SelectBuildingForEatActionBuilder : ABTreeBuilder
{
    /// <summary>
    /// Other kinds of building are not offered, so a settlement with food but none of these fails
    /// the task.
    /// </summary>
    private static readonly EObjectType[] EatingPlaces = { EObjectType.Campfire, EObjectType.HumanMainHut, EObjectType.HumanHut };

    private readonly ISettlementService _settlements;
    private readonly IRandomProvider _random;
    private readonly IAnimalSettingsDatabase _settings;
    private readonly IItemService _items;

    public SelectBuildingForEatActionBuilder(ISettlementService settlements, IRandomProvider random, IAnimalSettingsDatabase settings,
        IItemService items)
    {
        _settlements = settlements;
        _random = random;
        _settings = settings;
        _items = items;
    }

    public override string Name => TaskNames.SELECT_BUILDING_FOR_EAT;

    private ActionSteps<GameEntity>? _steps;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.Do(_steps ??= new ActionSteps<GameEntity>(Name, entity =>
    {
        // The object type is the key for the meal size below; testing it here keeps a unit from
        // getting a target without a meal.
        if (!entity.hasSettlement || !entity.hasObjectType) return TaskStatus.Failure;
        List<GameEntity> places = _settlements.GetBuildings(entity.settlement.Uid, EatingPlaces);
        if (places.Count == 0) return TaskStatus.Failure;
        // Any amount above zero will do. This looks at the whole settlement's stock, not at the
        // chosen place's, and takes nothing out of it.
        if (_items.GetItemAmount(entity.settlement.Uid, EItemType.Food) == 0) return TaskStatus.Failure;
        // The upper bound is exclusive: three places give index 0, 1 or 2. An empty list has
        // already been turned away.
        GameEntity place = places[_random.Range(0, places.Count)];
        int meal = _settings.Get(entity.objectType.Value).ConsumedFood;
        // The task is Harvesting, not Walking, and goes with the planned harvest set next: the
        // target says where, the plan says what and how much.
        entity.ReplaceTarget(place.uid.Value, ETaskType.Harvesting, ETargetType.GameEntity);
        entity.ReplacePlanedHarvest(new ItemVo(EItemType.Food, meal));
        return TaskStatus.Success;
    }), entity);
}
