/*
 * Checks the tasks by which a human plans a harvest and carries it out for its settlement, each
 * run as a tree over a real game world. Every test starts from a worker on tile (0, 0) with a
 * configured settlement; plants are placed through the plant service and given one frame before a
 * task looks at them. A planning task leaves its result on the unit as a target and a planned
 * harvest, and the settlement harvest task then uses both. Other humans share the world, so a
 * plant that one unit has targeted counts as taken for the next.
 */
using System.Collections.Generic;
using System.Numerics;
using Db.Items;
using Db.Objects;
using Db.Tiles;
using Game.Ai;
using Game.Services.Items;
using Game.Services.Map;
using Game.Services.Plants;
using Game.Services.Settlement;
using Game.Services.Unit;
using Tellus.BehaviourTrees;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.Units.Ai.Tasks.Humans;

[Collection("Global state")]
public sealed class HarvestingTasksTests : System.IDisposable
{
    /// <summary>
    /// An eighth of a second is exact in binary floating point, so adding up frame times brings no
    /// rounding error.
    /// </summary>
    private readonly TestGame _game = TestGame.OnGround(ETileType.GroundPlain, 64, frameSeconds: 0.125f);
    private readonly IItemService _items;
    private readonly IPlantService _plants;
    private readonly GameEntity _worker;
    private readonly SettlementEntity _settlement;

    public HarvestingTasksTests()
    {
        _items = _game.Resolve<IItemService>();
        _plants = _game.Resolve<IPlantService>();
        _worker = _game.PlaceHuman(0f, 0f);
        _worker.AddMapPosition(new Vector2Int(0, 0));
        _settlement = _game.SettlementOf(_worker);
        _game.Settlements.ConfigureSettlement(_settlement);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Builds a fresh tree and ticks it once, which is enough for the planning tasks because they
    /// answer within one tick.
    /// </summary>
    private TaskStatus Run(string task, GameEntity unit) => _game.TaskTree(task, unit).Tick();

    /// <summary>A plant placed as the plant service places one, grown up or not, after the frame that gives it its items.</summary>
    private GameEntity Plant(EObjectType type, int x, int y, bool ripe = true)
    {
        var plant = _plants.PlacePlant(type, new Vector2Int(x, y));
        _game.Step();
        // Set after the frame, so the ripeness a test asks for is the last value written before a
        // task reads it.
        plant.isGrowing = !ripe;
        return plant;
    }

    [Fact]
    public void A_woodcutter_plans_the_nearest_tree_nobody_fells_and_its_wood_reaches_the_settlement()
    {
        // Seen from (0, 0) the squared distances are 1 for this tree and 1 + 4 = 5 for the next,
        // so the order of choice is clear.
        var near = Plant(EObjectType.Tree, 1, 0);
        var next = Plant(EObjectType.Tree, 2, 1);
        int wood = _items.GetItemAmount(near.uid.Value, EItemType.Wood);
        Assert.True(wood > 0);

        Assert.Equal(TaskStatus.Success, Run(TaskNames.PLANT_TREE_HARVESTING, _worker));
        Assert.Equal((near.uid.Value, ETaskType.Harvesting), (_worker.target.Uid, _worker.target.TaskType));
        // The plan covers the tree's whole stock of wood, not a fixed portion.
        Assert.Equal(new ItemVo(EItemType.Wood, wood), _worker.planedHarvest.Item);
        var other = _game.PlaceHuman(0f, 0f);
        // The worker's target still holds the near tree, so the same task has to pass it over and
        // settle for the farther one.
        Assert.Equal(TaskStatus.Success, Run(TaskNames.PLANT_TREE_HARVESTING, other));
        Assert.Equal(next.uid.Value, other.target.Uid);

        var harvest = _game.TaskTree(TaskNames.HARVEST_FOR_SETTLEMENT, _worker);
        TaskStatus status;
        // The bound keeps a harvest that never ends from hanging the run: the loop stops with the
        // status still Continue and the next assertion fails.
        int ticks = 0;
        while ((status = harvest.Tick()) == TaskStatus.Continue && ticks++ < 100) _game.Step();
        Assert.Equal(TaskStatus.Success, status);
        Assert.False(_worker.hasTarget || _worker.hasPlanedHarvest);
        // The wood is counted two frames after the task succeeds, so the test does not demand that
        // it arrives in the same tick.
        _game.Step(2);
        Assert.Equal(wood, _items.GetItemAmount(_settlement.uid.Value, EItemType.Wood));
    }

    [Fact]
    public void A_harvester_without_a_settlement_fails_and_keeps_its_plan()
    {
        var tree = Plant(EObjectType.Tree, 1, 0);
        Run(TaskNames.PLANT_TREE_HARVESTING, _worker);
        // Taken away after planning, so the plan is valid and the missing settlement is what the
        // harvest fails on.
        _worker.RemoveSettlement();
        var harvest = _game.TaskTree(TaskNames.HARVEST_FOR_SETTLEMENT, _worker);
        TaskStatus status;
        int ticks = 0;
        while ((status = harvest.Tick()) == TaskStatus.Continue && ticks++ < 100) _game.Step();

        Assert.Equal(TaskStatus.Failure, status);
        Assert.Equal(tree.uid.Value, _worker.target.Uid);
        Assert.True(_worker.hasPlanedHarvest);
        Assert.True(_items.GetItemAmount(tree.uid.Value, EItemType.Wood) > 0);
    }

    [Fact]
    public void Food_plants_are_planned_ripe_and_of_a_kind_the_unit_eats()
    {
        // Ripe but not eaten by humans, while the bush is eaten but not ripe: the first answer is
        // Failure only if both conditions are checked.
        Plant(EObjectType.Cactus, 1, 0);
        var young = Plant(EObjectType.Bush, 0, 1, ripe: false);
        Assert.Equal(TaskStatus.Failure, Run(TaskNames.PLAN_FOOD_PLANT_HARVESTING, _worker));
        young.isGrowing = false;
        Assert.Equal(TaskStatus.Success, Run(TaskNames.PLAN_FOOD_PLANT_HARVESTING, _worker));
        Assert.Equal(young.uid.Value, _worker.target.Uid);
        Assert.Equal(EItemType.Food, _worker.planedHarvest.Item.type);
    }

    [Fact]
    public void Wheat_is_planned_ripe_untaken_and_on_a_tie_from_the_earlier_bed_tile()
    {
        var map = _game.Resolve<IMapEntityHolder>();
        // The area starts at (2, -1), one tile wide and three high, so it covers the same three
        // tiles that the loop below turns into garden bed.
        _settlement.gardenBed.Value.Add(new GardenBedArea(new RectInt(2, -1, 1, 3)));
        foreach (var y in new[] { -1, 0, 1 }) map.GetEntity(new Vector2Int(2, y)).ReplaceTileType(ETileType.GardenBed);
        // The unripe wheat is the closest, at distance 2, so choosing by distance alone would pick
        // it.
        var young = Plant(EObjectType.Wheat, 2, 0, ripe: false);
        var low = Plant(EObjectType.Wheat, 2, -1);
        var high = Plant(EObjectType.Wheat, 2, 1);
        Assert.True(young.hasObjectType);

        Assert.Equal(TaskStatus.Success, Run(TaskNames.PLAN_WHEAT_HARVESTING, _worker));
        // Both ripe plants lie at squared distance 4 + 1 = 5; the tie goes to the tile with the
        // lower y.
        Assert.Equal(low.uid.Value, _worker.target.Uid);
        Assert.Equal(new ItemVo(EItemType.Food, _items.GetItemAmount(low.uid.Value, EItemType.Food)), _worker.planedHarvest.Item);
        var other = _game.PlaceHuman(0f, 0f);
        other.AddMapPosition(new Vector2Int(0, 0));
        Assert.Equal(TaskStatus.Success, Run(TaskNames.PLAN_WHEAT_HARVESTING, other));
        Assert.Equal(high.uid.Value, other.target.Uid);
        var third = _game.PlaceHuman(0f, 0f);
        third.AddMapPosition(new Vector2Int(0, 0));
        // Two plants are now targeted and the third is unripe, which leaves nothing to plan.
        Assert.Equal(TaskStatus.Failure, Run(TaskNames.PLAN_WHEAT_HARVESTING, third));
    }
}
