/*
 * Checks the behaviour-tree tasks by which a builder plans, places, supplies and upgrades
 * buildings of its settlement. The constructor prepares one builder and its settlement, and
 * helpers add sites and resource plants. A task runs as a small tree ticked by hand, so its result
 * is read from the returned status and from the components it leaves on the builder: the planned
 * building, the planned harvest and the target. These components also carry one task's outcome to
 * the next, so the order of the calls within a test matters.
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
/// Shares its collection with the other test classes of that name, so xUnit does not run them side
/// by side.
/// </summary>
[Collection("Global state")]
public sealed class BuildingTasksTests : System.IDisposable
{
    /// <summary>
    /// A frame lasts an eighth of a second, so eight ticks of a tree make one second of work. xUnit
    /// creates a new instance of the class for each test, which gives each one a fresh game.
    /// </summary>
    private readonly TestGame _game = TestGame.OnGround(ETileType.GroundPlain, 64, frameSeconds: 0.125f);
    private readonly IItemService _items;
    private readonly GameEntity _builder;
    private readonly SettlementEntity _settlement;

    /// <summary>
    /// The builder comes first because its settlement is looked up through it. Map position and a
    /// view of five tiles are added by hand for the tasks that search around the builder.
    /// </summary>
    public BuildingTasksTests()
    {
        _items = _game.Resolve<IItemService>();
        _builder = _game.PlaceHuman(0f, 0f);
        _builder.AddMapPosition(new Vector2Int(0, 0));
        _builder.AddRangeView(5f);
        _settlement = _game.SettlementOf(_builder);
        _game.Settlements.ConfigureSettlement(_settlement);
        // Adding a component that an entity already has throws in Entitas, hence the check.
        if (!_settlement.hasGrid) _settlement.AddGrid(new List<BuildingZone>());
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Builds a new tree and ticks it once. That suits tasks that decide at once; work spread over
    /// several ticks needs one tree kept and ticked again.
    /// </summary>
    private TaskStatus Run(string task) => _game.TaskTree(task, _builder).Tick();

    /// <summary>
    /// Raises a building for the settlement, steps once, and then sets the level. Level 0 is a site
    /// still under construction, while 1 or more is a finished building.
    /// </summary>
    private GameEntity Site(EObjectType type, int x, int y, int level = 0)
    {
        var building = _game.RaiseSite(type, new Vector2Int(x, y), _settlement.uid.Value);
        _game.Step();
        building.ReplaceLevel(level);
        return building;
    }

    /// <summary>
    /// Makes a bare plant with just what the resource search needs. The uid must be there before
    /// the items, because the stack is stored under it.
    /// </summary>
    private GameEntity Plant(float x, float y, params ItemVo[] items)
    {
        var plant = _game.Contexts.game.CreateEntity();
        plant.AddUid(global::Ecs.Core.UidGenerator.Next());
        plant.isPlant = true;
        plant.AddPosition(new Vector2(x, y));
        _items.AddItems(plant.uid.Value, items);
        return plant;
    }

    [Fact]
    public void A_needed_building_is_planned_until_the_settlement_has_one_finished_or_not()
    {
        Assert.Equal(TaskStatus.Success, Run(TaskNames.NEED_BUILD_CAMPFIRE_CONDITION));
        Assert.Equal((EObjectType.Campfire, 0), (_builder.planedBuilding.BuildingType, _builder.planedBuilding.Level));
        Assert.Equal(TaskStatus.Success, Run(TaskNames.NEED_BUILD_MAIN_HUT_CONDITION));
        Assert.Equal(EObjectType.HumanMainHut, _builder.planedBuilding.BuildingType);

        // The site stays at level 0, which shows that an unfinished campfire already ends the need
        // for one.
        Site(EObjectType.Campfire, 10, 10);
        // The earlier plan is cleared so that the check below proves the failed task wrote none.
        _builder.RemovePlanedBuilding();
        Assert.Equal(TaskStatus.Failure, Run(TaskNames.NEED_BUILD_CAMPFIRE_CONDITION));
        Assert.False(_builder.hasPlanedBuilding);

        Assert.Equal(TaskStatus.Success, Run(TaskNames.PLANED_BUILD_HUT));
        Assert.Equal((EObjectType.HumanHut, 0), (_builder.planedBuilding.BuildingType, _builder.planedBuilding.Level));
    }

    [Fact]
    public void Three_construction_sites_are_the_most_a_settlement_works_on()
    {
        Site(EObjectType.HumanHut, 10, 10);
        Site(EObjectType.HumanHut, -10, 10);
        // The finished campfire does not count as a site: two huts at level 0 leave room for a
        // third, and the hut added below uses it up.
        Site(EObjectType.Campfire, 10, -10, level: 1);
        Assert.Equal(TaskStatus.Success, Run(TaskNames.CAN_PLACE_NEW_BUILDING_CONDITION));
        Site(EObjectType.HumanHut, -10, -10);
        Assert.Equal(TaskStatus.Failure, Run(TaskNames.CAN_PLACE_NEW_BUILDING_CONDITION));
    }

    [Fact]
    public void A_builder_finds_a_place_works_three_ticked_seconds_and_raises_the_site_for_its_settlement()
    {
        Run(TaskNames.NEED_BUILD_CAMPFIRE_CONDITION);
        Assert.Equal(TaskStatus.Success, Run(TaskNames.FIND_PLACE_FOR_BUILDING));
        Assert.Equal((ETaskType.Building, ETargetType.Tile), (_builder.target.TaskType, _builder.target.TargetType));
        // Kept now, since a finished construction removes the target, and the campfire's position
        // is compared with this tile.
        var tile = _game.Contexts.map.GetEntityWithUid(_builder.target.Uid)!;

        var construct = _game.TaskTree(TaskNames.CONSTRUCT_BUILDING, _builder);
        // The work counts the frame time of the tree's own ticks only: frames stepped between ticks add nothing.
        for (int tick = 1; tick < 24; tick++)
        {
            Assert.Equal(TaskStatus.Continue, construct.Tick());
            _game.Step(3);
        }

        Assert.Equal(TaskStatus.Success, construct.Tick());
        // The new building is looked up after one more frame.
        _game.Step();
        var campfire = _game.Settlements.GetObjectByType(_settlement.uid.Value, EObjectType.Campfire);
        Assert.NotNull(campfire);
        Assert.Equal(0, campfire!.level.Value);
        Assert.Equal(tile.tilePosition.Value, campfire.mapPosition.Value);
        Assert.False(_builder.hasPlanedBuilding);
        Assert.False(_builder.hasTarget);
    }

    [Fact]
    public void Construction_fails_for_a_second_unique_building_and_for_a_building_as_its_target()
    {
        var campfire = Site(EObjectType.Campfire, 10, 10);
        _builder.ReplacePlanedBuilding(EObjectType.Campfire, 0);
        // A tile is a proper target for construction, so this attempt fails because the settlement
        // already has its campfire.
        _builder.ReplaceTarget(_game.Resolve<global::Game.Services.Map.IMapEntityHolder>().GetEntity(new Vector2Int(-10, 10)).uid.Value,
            ETaskType.Building, ETargetType.Tile);
        Assert.Equal(TaskStatus.Failure, Finish(_game.TaskTree(TaskNames.CONSTRUCT_BUILDING, _builder)));

        // The second attempt turns the case round: the planned hut may exist more than once, but
        // the target is a building instead of a tile.
        _builder.ReplacePlanedBuilding(EObjectType.HumanHut, 1);
        _builder.ReplaceTarget(campfire.uid.Value, ETaskType.Building, ETargetType.GameEntity);
        Assert.Equal(TaskStatus.Failure, Finish(_game.TaskTree(TaskNames.CONSTRUCT_BUILDING, _builder)));
        // A failed construction leaves plan and target as they were, unlike a failed delivery,
        // which drops the target.
        Assert.True(_builder.hasPlanedBuilding);
        Assert.Equal(campfire.uid.Value, _builder.target.Uid);
        // One building over both types means that neither attempt raised anything.
        Assert.Single(_game.Settlements.GetBuildings(_settlement.uid.Value, new[] { EObjectType.Campfire, EObjectType.HumanHut }));
    }

    /// <summary>
    /// Ticks without stepping the game, as construction advances by its own ticks. It has no limit
    /// of its own, so it suits trees that come to an end.
    /// </summary>
    private static TaskStatus Finish(BehaviourTree tree)
    {
        TaskStatus status;
        do status = tree.Tick(); while (status == TaskStatus.Continue);
        return status;
    }

    [Fact]
    public void An_upgrade_plans_the_next_level_and_carries_the_first_item_the_settlement_holds_in_full()
    {
        var hut = Site(EObjectType.HumanMainHut, 10, 10, level: 1);
        Assert.Equal(TaskStatus.Success, Run(TaskNames.CAN_UPGRADE_BUILDING));
        Assert.Equal((EObjectType.HumanMainHut, 2), (_builder.planedBuilding.BuildingType, _builder.planedBuilding.Level));
        Assert.Equal((hut.uid.Value, ETaskType.Building), (_builder.target.Uid, _builder.target.TaskType));

        // Level 2 wants 15 wood and 5 food: the settlement has only part of the wood, all the food.
        _items.AddItems(_settlement.uid.Value, new[] { new ItemVo(EItemType.Wood, 10), new ItemVo(EItemType.Food, 5) });
        // Wood comes first but 10 of 15 is not enough, so the choice passes to food, where 5 of 5
        // covers the need.
        Assert.Equal(TaskStatus.Success, Run(TaskNames.HAS_RESOURCES_FOR_BUILD));
        Assert.Equal(new ItemVo(EItemType.Food, 5), _builder.planedHarvest.Item);

        Assert.Equal(TaskStatus.Success, Run(TaskNames.DELIVER_RESOURCE_TO_BUILDING));
        // The delivery moves the planned amount from the settlement's store to the hut's, so the 5
        // food must show up on one side and be missing on the other.
        Assert.Equal(5, _items.GetItemAmount(hut.uid.Value, EItemType.Food));
        Assert.Equal(0, _items.GetItemAmount(_settlement.uid.Value, EItemType.Food));
        Assert.False(_builder.hasTarget);
        Assert.True(_builder.hasPlanedBuilding && _builder.hasPlanedHarvest);
    }

    [Fact]
    public void A_delivery_the_settlement_cannot_pay_fails_and_lets_the_target_go_but_keeps_the_plan()
    {
        var hut = Site(EObjectType.HumanHut, 10, 10);
        _builder.ReplacePlanedBuilding(EObjectType.HumanHut, 1);
        // The plan asks for one wood more than the store will hold, 6 against 5.
        _builder.ReplacePlanedHarvest(new ItemVo(EItemType.Wood, 6));
        _builder.ReplaceTarget(hut.uid.Value, ETaskType.Building, ETargetType.GameEntity);
        _items.AddItems(_settlement.uid.Value, new[] { new ItemVo(EItemType.Wood, 5) });

        Assert.Equal(TaskStatus.Failure, Run(TaskNames.DELIVER_RESOURCE_TO_BUILDING));
        Assert.False(_builder.hasTarget);
        Assert.True(_builder.hasPlanedBuilding && _builder.hasPlanedHarvest);
        // Nothing is paid in part: the store keeps its 5 wood and the hut receives none.
        Assert.Equal(5, _items.GetItemAmount(_settlement.uid.Value, EItemType.Wood));
        Assert.Equal(0, _items.GetItemAmount(hut.uid.Value, EItemType.Wood));
        Assert.Equal(TaskStatus.Failure, Run(TaskNames.HAS_RESOURCES_FOR_BUILD));
    }

    [Fact]
    public void Nearby_resources_are_the_first_missing_item_in_a_plant_within_sight_bound_included()
    {
        _builder.ReplacePlanedBuilding(EObjectType.HumanMainHut, 2);
        // This plant is right beside the builder, but wood is the first missing item and only that
        // is searched for. The wood plant at distance 6 lies beyond the view of 5, so the task
        // fails.
        Plant(0f, 0f, new ItemVo(EItemType.Food, 9));
        Plant(6f, 0f, new ItemVo(EItemType.Wood, 40));
        Assert.Equal(TaskStatus.Failure, Run(TaskNames.HAS_NEARBY_RESOURCES_FOR_UPGRADE));
        Assert.False(_builder.hasTarget);

        // Exactly at the limit of sight, which still counts. The plant has less than the 15 wood
        // needed, so the plan takes its whole 4.
        var edge = Plant(5f, 0f, new ItemVo(EItemType.Wood, 4));
        Assert.Equal(TaskStatus.Success, Run(TaskNames.HAS_NEARBY_RESOURCES_FOR_UPGRADE));
        Assert.Equal((edge.uid.Value, ETaskType.Harvesting), (_builder.target.Uid, _builder.target.TaskType));
        Assert.Equal(new ItemVo(EItemType.Wood, 4), _builder.planedHarvest.Item);

        // Here the need sets the amount: 15 of the plant's 40 wood is planned. The edge plant is
        // flagged as destroyed, so it is no longer a candidate.
        var big = Plant(1f, 1f, new ItemVo(EItemType.Wood, 40));
        edge.isDestroyed = true;
        Assert.Equal(TaskStatus.Success, Run(TaskNames.HAS_NEARBY_RESOURCES_FOR_UPGRADE));
        Assert.Equal(big.uid.Value, _builder.target.Uid);
        Assert.Equal(new ItemVo(EItemType.Wood, 15), _builder.planedHarvest.Item);
    }
}
