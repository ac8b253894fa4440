/*
 * Checks the tasks by which settlement members choose enemies, protect one another, join a
 * settlement, pick places to walk or eat, and change roles. The constructor gives one guard a
 * settlement of its own; further creatures are bare entities placed at exact tiles, so distances
 * can be worked out by hand. A test sets up the scene, ticks a task's tree once through Run, and
 * reads the status and the components left on the unit. Attackers are staged by giving them a
 * target, without any fight taking place.
 */
using System.Collections.Generic;
using System.Numerics;
using Db.Items;
using Db.Objects;
using Db.Tiles;
using Game.Ai;
using Game.Services.Items;
using Game.Services.Settlement;
using Game.Services.Unit;
using Tellus.BehaviourTrees;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.Units.Ai.Tasks.Humans;

/// <summary>
/// Keeps xUnit from running these tests in parallel with others of the same collection.
/// </summary>
[Collection("Global state")]
public sealed class DefenceAndSettlementTasksTests : System.IDisposable
{
    private readonly TestGame _game = TestGame.OnGround(ETileType.GroundPlain, 64, frameSeconds: 0.125f);
    private readonly GameEntity _guard;
    private readonly SettlementEntity _settlement;

    /// <summary>
    /// The guard must exist before its settlement, which is created from the guard's uid and then
    /// linked back to it. ConfigureSettlement follows once the link can be resolved.
    /// </summary>
    public DefenceAndSettlementTasksTests()
    {
        _guard = Creature(EObjectType.Human, 0, 0);
        _guard.AddSettlement(_game.Settlements.Create(_guard.uid.Value).uid.Value);
        _settlement = _game.SettlementOf(_guard);
        _game.Settlements.ConfigureSettlement(_settlement);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// One tick of a new tree; no frame of the game passes, so what changes is the task's own
    /// doing.
    /// </summary>
    private TaskStatus Run(string task, GameEntity unit) => _game.TaskTree(task, unit).Tick();

    /// <summary>A creature without a tree of its own, flagged as its kind is, seeing five tiles.</summary>
    private GameEntity Creature(EObjectType type, int x, int y, global::Ecs.Core.Uid? settlement = null)
    {
        // Components are set directly rather than through a spawn. Without a settlement argument
        // the creature belongs to none, which several tests rely on.
        var unit = _game.Contexts.game.CreateEntity();
        unit.AddUid(global::Ecs.Core.UidGenerator.Next());
        unit.AddObjectType(type);
        unit.isUnit = true;
        unit.isAnimal = true;
        // Zombies, tigers and hyenas are flagged as predators; humans and knights are not, though
        // they carry the animal flag as well.
        unit.isPredator = type is EObjectType.Zombie or EObjectType.Tiger or EObjectType.Hyena;
        unit.AddPosition(new Vector2(x, y));
        // Both positions start out equal. Tests that later replace only one of them show which one
        // a task measures by.
        unit.AddMapPosition(new Vector2Int(x, y));
        unit.AddRangeView(5f);
        if (settlement is { } uid) unit.AddSettlement(uid);
        return unit;
    }

    /// <summary>
    /// Sets the attacker's target and nothing more. The tasks count attackers by such targets, so
    /// no damage or movement is needed to make an enemy crowded.
    /// </summary>
    private static void Attack(GameEntity attacker, GameEntity target) =>
        attacker.ReplaceTarget(target.uid.Value, ETaskType.Attacking, ETargetType.GameEntity);

    [Fact]
    public void A_hunter_takes_the_nearest_enemy_strictly_in_sight_and_the_settlement_enemy_on_a_tie()
    {
        var stranger = _game.Settlements.Create(_guard.uid.Value).uid.Value;
        Creature(EObjectType.Human, 1, 0, _settlement.uid.Value);
        var dead = Creature(EObjectType.Tiger, 0, 1);
        dead.isDead = true;
        // Nobody qualifies yet: the human is of the guard's own settlement, the tiger is dead, and
        // this zombie stands at distance 5 exactly, which a strict bound leaves out.
        Creature(EObjectType.Zombie, 5, 0);
        Assert.Equal(TaskStatus.Failure, Run(TaskNames.HUNT_ENEMY_IN_RANGE, _guard));

        // Zombie and foreigner both stand three tiles away, so distance cannot decide and the
        // member of another settlement is preferred.
        var zombie = Creature(EObjectType.Zombie, 0, 3);
        var foreigner = Creature(EObjectType.Human, 3, 0, stranger);
        Assert.Equal(TaskStatus.Success, Run(TaskNames.HUNT_ENEMY_IN_RANGE, _guard));
        Assert.Equal((foreigner.uid.Value, ETaskType.Attacking), (_guard.target.Uid, _guard.target.TaskType));

        // Three knights now target the foreigner along with the guard. That enemy is full, so the
        // choice moves to the zombie at the same distance. The knights stand more than five tiles
        // off and do not compete as targets.
        for (int i = 0; i < 3; i++) Attack(Creature(EObjectType.Knight, 10 + i, 10), foreigner);
        Assert.Equal(TaskStatus.Success, Run(TaskNames.HUNT_ENEMY_IN_RANGE, _guard));
        Assert.Equal(zombie.uid.Value, _guard.target.Uid);
    }

    [Fact]
    public void A_defender_answers_the_attackers_of_a_fellow_in_sight_bound_included_with_room_for_one_more()
    {
        // At distance 5 the fellow is still in sight here, while the hunting task excludes the
        // same distance.
        var fellow = Creature(EObjectType.Human, 5, 0, _settlement.uid.Value);
        var crowded = Creature(EObjectType.Zombie, 6, 0);
        Attack(crowded, fellow);
        // Three attackers already leave no room for the guard, so the fellow's only assailant so
        // far cannot be taken.
        for (int i = 0; i < 3; i++) Attack(Creature(EObjectType.Knight, 20, i), crowded);
        Assert.Equal(TaskStatus.Failure, Run(TaskNames.PROTECT_INHABITANT, _guard));

        // At distance 7 the zombie is out of the guard's own sight but is answered all the same:
        // what must be in sight is the fellow under attack.
        var zombie = Creature(EObjectType.Zombie, 7, 0);
        Attack(zombie, fellow);
        Assert.Equal(TaskStatus.Success, Run(TaskNames.PROTECT_INHABITANT, _guard));
        Assert.Equal((zombie.uid.Value, ETaskType.Attacking), (_guard.target.Uid, _guard.target.TaskType));

        _guard.RemoveTarget();
        // Only the exact position changes; the map position still says tile (5, 0). The task
        // fails, so it measures by the exact position, and 5.5 is over the limit of 5.
        fellow.ReplacePosition(new Vector2(5.5f, 0f));
        Assert.Equal(TaskStatus.Failure, Run(TaskNames.PROTECT_INHABITANT, _guard));
        Assert.False(_guard.hasTarget);
    }

    [Fact]
    public void A_unit_joins_a_settlement_within_the_joining_distance_only()
    {
        // About 42 tiles from the guard at the origin, against about 4.2 for the second knight.
        var far = Creature(EObjectType.Knight, 30, 30);
        Assert.Equal(TaskStatus.Failure, Run(TaskNames.JOIN_SETTLEMENT, far));
        Assert.False(far.hasSettlement);
        var near = Creature(EObjectType.Knight, 3, 3);
        Assert.Equal(TaskStatus.Success, Run(TaskNames.JOIN_SETTLEMENT, near));
        Assert.Equal(_settlement.uid.Value, near.settlement.Uid);
    }

    [Fact]
    public void Walking_targets_come_from_the_settlement_zones_and_its_own_nearest_building()
    {
        // Without a building there is nowhere to walk to, and with an empty grid there is no zone
        // to draw a point from.
        Assert.Equal(TaskStatus.Failure, Run(TaskNames.CHOOSE_NEAREST_BUILDING_FOR_MOVING, _guard));
        if (!_settlement.hasGrid) _settlement.AddGrid(new List<BuildingZone>());
        Assert.Equal(TaskStatus.Failure, Run(TaskNames.CHOOSE_POINT_IN_SETTLEMENT, _guard));

        var other = _game.Settlements.Create(_guard.uid.Value).uid.Value;
        // The nearest campfire by far, at about 1.4 tiles, but it belongs to another settlement
        // and must be passed over.
        var foreign = _game.RaiseSite(EObjectType.Campfire, new Vector2Int(1, 1), other);
        var first = _game.RaiseSite(EObjectType.Campfire, new Vector2Int(4, 0), _settlement.uid.Value);
        // Just as far from the guard as the first one, on the opposite side; the expected target
        // shows that the building raised first wins the tie.
        _game.RaiseSite(EObjectType.Campfire, new Vector2Int(-4, 0), _settlement.uid.Value);
        _game.Step();
        _game.Settlements.AddBuilding(_settlement, first);
        // Makes sure that the foreign campfire was a real candidate, so that its settlement is
        // what rules it out.
        Assert.True(foreign.isBuilding);

        Assert.Equal(TaskStatus.Success, Run(TaskNames.CHOOSE_NEAREST_BUILDING_FOR_MOVING, _guard));
        Assert.Equal((first.uid.Value, ETaskType.Walking, ETargetType.GameEntity),
            (_guard.target.Uid, _guard.target.TaskType, _guard.target.TargetType));

        Assert.Equal(TaskStatus.Success, Run(TaskNames.CHOOSE_POINT_IN_SETTLEMENT, _guard));
        var tile = _game.Contexts.map.GetEntityWithUid(_guard.target.Uid)!;
        Assert.Equal((ETaskType.Walking, ETargetType.Tile), (_guard.target.TaskType, _guard.target.TargetType));
        // The test asks for a tile inside the grid rather than a certain one, so it does not
        // depend on which point is picked.
        Assert.True(_game.Resolve<ISettlementGridService>().IsInside(_settlement.grid, tile.tilePosition.Value));
    }

    [Fact]
    public void A_meal_is_planned_at_a_campfire_or_hut_only_while_the_settlement_has_food()
    {
        var items = _game.Resolve<IItemService>();
        // Two things are needed, and they are missing in turn: first there is no building, then
        // there is a campfire but no food.
        Assert.Equal(TaskStatus.Failure, Run(TaskNames.SELECT_BUILDING_FOR_EAT, _guard));
        var campfire = _game.RaiseSite(EObjectType.Campfire, new Vector2Int(4, 0), _settlement.uid.Value);
        _game.Step();
        Assert.Equal(TaskStatus.Failure, Run(TaskNames.SELECT_BUILDING_FOR_EAT, _guard));

        // A single unit of food is enough for the plan to be made.
        items.AddItems(_settlement.uid.Value, new[] { new ItemVo(EItemType.Food, 1) });
        Assert.Equal(TaskStatus.Success, Run(TaskNames.SELECT_BUILDING_FOR_EAT, _guard));
        Assert.Equal((campfire.uid.Value, ETaskType.Harvesting), (_guard.target.Uid, _guard.target.TaskType));
        // A whole meal of the shipped size is planned, whatever the store holds; the meal itself takes what is there.
        var meal = _game.Resolve<global::Db.Units.IAnimalSettingsDatabase>().Get(EObjectType.Human).ConsumedFood;
        Assert.Equal(new ItemVo(EItemType.Food, meal), _guard.planedHarvest.Item);
    }

    [Fact]
    public void A_settlement_gets_its_first_builder_by_a_role_change_and_no_second()
    {
        _guard.ReplaceRole(global::Db.Roles.ERoleType.Farmer);
        _game.Step();
        Assert.Equal(TaskStatus.Success, Run(TaskNames.CHANGE_ROLE_TO_BUILDER, _guard));
        Assert.Equal(global::Db.Roles.ERoleType.Builder, _guard.role.Value);
        _game.Step();
        // A newcomer, before the frame that would draw its role.
        var second = Creature(EObjectType.Human, 1, 0, _settlement.uid.Value);
        // The settlement already has its builder in the guard, so the newcomer is refused and
        // stays without a role.
        Assert.Equal(TaskStatus.Failure, Run(TaskNames.CHANGE_ROLE_TO_BUILDER, second));
        Assert.False(second.hasRole);
        // Asking for the role one already has succeeds, so the limit of one builder does not turn
        // the builder itself away.
        Assert.Equal(TaskStatus.Success, Run(TaskNames.CHANGE_ROLE_TO_BUILDER, _guard));

        // A random role is drawn just for a unit that has none: the guard keeps its own, the
        // newcomer gets one.
        Assert.Equal(TaskStatus.Failure, Run(TaskNames.GET_RANDOM_ROLE, _guard));
        Assert.Equal(global::Db.Roles.ERoleType.Builder, _guard.role.Value);
        Assert.Equal(TaskStatus.Success, Run(TaskNames.GET_RANDOM_ROLE, second));
        Assert.True(second.hasRole);

        // A unit without a settlement can confirm the role it has but cannot change to another.
        var loner = Creature(EObjectType.Human, 30, 30);
        loner.AddRole(global::Db.Roles.ERoleType.Farmer);
        Assert.Equal(TaskStatus.Success, Run(TaskNames.CHANGE_ROLE_TO_FARMER, loner));
        Assert.Equal(TaskStatus.Failure, Run(TaskNames.CHANGE_ROLE_TO_WOODCUTTER, loner));
        Assert.Equal(global::Db.Roles.ERoleType.Farmer, loner.role.Value);
    }
}
