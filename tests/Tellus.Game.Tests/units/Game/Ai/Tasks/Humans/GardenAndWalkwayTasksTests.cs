/*
 * Checks the tasks by which settlers turn tiles into garden beds, sow wheat and pave walkways. The
 * tasks come in pairs: a start task reserves a tile by making it the unit's target, and a work
 * task then changes the tile the unit stands on after a pause. Tests place units with StandOn
 * instead of letting them walk, and drive the work with Work, which steps the game between ticks
 * so that the pause can run out. Settlement, map and game are shared by the helpers and set up in
 * the constructor.
 */
using System.Collections.Generic;
using Core.Constants;
using Db.Objects;
using Db.Tiles;
using Game.Ai;
using Game.Services.Map;
using Game.Services.Settlement;
using Game.Services.Unit;
using Tellus.BehaviourTrees;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.Units.Ai.Tasks.Humans;

/// <summary>
/// Part of the collection whose tests xUnit runs one after another.
/// </summary>
[Collection("Global state")]
public sealed class GardenAndWalkwayTasksTests : System.IDisposable
{
    private readonly TestGame _game = TestGame.OnGround(ETileType.GroundPlain, 64, frameSeconds: 0.125f);
    private readonly IMapEntityHolder _map;
    private readonly SettlementEntity _settlement;
    private readonly GameEntity _farmer;

    /// <summary>
    /// The farmer must be made before the settlement is read, as it brings the settlement with it.
    /// Changing the order would leave SettlementOf without a unit to ask.
    /// </summary>
    public GardenAndWalkwayTasksTests()
    {
        _map = _game.Resolve<IMapEntityHolder>();
        _farmer = Human(0, 0);
        _settlement = _game.SettlementOf(_farmer);
        _game.Settlements.ConfigureSettlement(_settlement);
        // The grid is added only where none exists, since Entitas throws on adding a component
        // twice.
        if (!_settlement.hasGrid) _settlement.AddGrid(new List<BuildingZone>());
    }

    public void Dispose() => _game.Dispose();

    private GameEntity Human(int x, int y)
    {
        var human = _game.PlaceHuman(x, y);
        human.AddMapPosition(new Vector2Int(x, y));
        // The field is still null while the constructor makes the farmer, who therefore keeps the
        // settlement he was placed with. Later humans are moved into that one, so that they share
        // its beds, walkways and population.
        if (_settlement != null) human.ReplaceSettlement(_settlement.uid.Value);
        return human;
    }

    /// <summary>A planned walkway over the cells between two construction sites of the settlement.</summary>
    private void PlanWalkway(params Vector2Int[] cells)
    {
        // The two end sites lie far from the cells under test and serve to give the walkway its
        // endpoints.
        var from = _game.RaiseSite(EObjectType.Campfire, new Vector2Int(-20, -20), _settlement.uid.Value);
        var to = _game.RaiseSite(EObjectType.Campfire, new Vector2Int(-20, 20), _settlement.uid.Value);
        _settlement.walkways.Value.Add(new Walkway(cells, from.uid.Value, to.uid.Value));
    }

    private MapEntity Tile(int x, int y) => _map.GetEntity(new Vector2Int(x, y));

    /// <summary>
    /// Moves the unit at once, keeping exact and map position in agreement. It leaves the target
    /// alone, so a unit can stand on a tile other than the one it was sent to.
    /// </summary>
    private static void StandOn(GameEntity unit, MapEntity tile)
    {
        unit.ReplacePosition(new System.Numerics.Vector2(tile.tilePosition.Value.X, tile.tilePosition.Value.Y));
        unit.ReplaceMapPosition(tile.tilePosition.Value);
    }

    /// <summary>Ticks until the tree finishes, a frame of the game between ticks; at most ten seconds.</summary>
    private TaskStatus Work(BehaviourTree tree)
    {
        // 80 frames of 0.125 seconds are the ten seconds; the game must step here because the work
        // waits on a cooldown that runs with game time.
        for (int i = 0; i < 80; i++)
        {
            TaskStatus status = tree.Tick();
            if (status != TaskStatus.Continue) return status;
            _game.Step();
        }

        // Reached when the limit runs out. The caller's check for Success or Failure then fails,
        // and the test does not hang.
        return TaskStatus.Continue;
    }

    [Fact]
    public void Farmers_make_the_bed_tiles_in_order_one_at_a_time_until_there_are_as_many_as_people()
    {
        // Population sets how many bed tiles are wanted: two here, although the area has three
        // tiles from (4, 4) to (6, 4).
        _settlement.ReplacePopulation(2);
        _settlement.gardenBed.Value.Add(new GardenBedArea(new RectInt(4, 4, 3, 1)));
        var second = Human(1, 0);

        Assert.Equal(TaskStatus.Success, _game.TaskTree(TaskNames.START_GARDEN_BED_MAKING, _farmer).Tick());
        Assert.Equal((Tile(4, 4).uid.Value, ETaskType.GardenBedMaking, ETargetType.Tile),
            (_farmer.target.Uid, _farmer.target.TaskType, _farmer.target.TargetType));
        // The area offers its first open tile again, which the first farmer is making already.
        Assert.Equal(TaskStatus.Failure, _game.TaskTree(TaskNames.START_GARDEN_BED_MAKING, second).Tick());
        Assert.False(second.hasTarget);

        var make = _game.TaskTree(TaskNames.MAKE_GARDEN_BED, _farmer);
        StandOn(_farmer, Tile(4, 4));
        Assert.Equal(TaskStatus.Continue, make.Tick());
        // The first tick only begins the pause; the tile changes when the work ends.
        Assert.Equal(ETileType.GroundPlain, Tile(4, 4).tileType.Value);
        Assert.Equal(TaskStatus.Success, Work(make));
        Assert.Equal(ETileType.GardenBed, Tile(4, 4).tileType.Value);
        Assert.False(_farmer.hasTarget);

        // With (4, 4) made, the area's first open tile is a new one that nobody has claimed, so
        // the second farmer is no longer refused.
        Assert.Equal(TaskStatus.Success, _game.TaskTree(TaskNames.START_GARDEN_BED_MAKING, second).Tick());
        Assert.Equal(ETaskType.GardenBedMaking, second.target.TaskType);
        // The work changes the tile the farmer stands on, whichever it was sent to.
        StandOn(second, Tile(5, 4));
        Assert.Equal(TaskStatus.Success, Work(_game.TaskTree(TaskNames.MAKE_GARDEN_BED, second)));
        // Two bed tiles for two people: no third.
        _settlement.ReplacePopulation(2);
        // Tile (6, 4) is still open, so it is the population that stops the work.
        Assert.Equal(TaskStatus.Failure, _game.TaskTree(TaskNames.START_GARDEN_BED_MAKING, _farmer).Tick());
        Assert.False(_farmer.hasTarget);
    }

    [Fact]
    public void A_bed_tile_that_became_a_planned_walkway_meanwhile_is_not_made()
    {
        _settlement.ReplacePopulation(3);
        _settlement.gardenBed.Value.Add(new GardenBedArea(new RectInt(4, 4, 3, 1)));
        Assert.Equal(TaskStatus.Success, _game.TaskTree(TaskNames.START_GARDEN_BED_MAKING, _farmer).Tick());
        var make = _game.TaskTree(TaskNames.MAKE_GARDEN_BED, _farmer);
        StandOn(_farmer, Tile(4, 4));
        Assert.Equal(TaskStatus.Continue, make.Tick());
        // Planned after the work has begun, so the tile was fit at the first tick. The failure
        // shows that it is checked again before being changed.
        PlanWalkway(new Vector2Int(4, 4));

        Assert.Equal(TaskStatus.Failure, Work(make));
        Assert.Equal(ETileType.GroundPlain, Tile(4, 4).tileType.Value);
        // The failed work does not release the target, whereas a finished one does.
        Assert.True(_farmer.hasTarget);
    }

    [Fact]
    public void Wheat_is_sown_on_the_first_free_bed_and_not_twice_on_one()
    {
        _settlement.gardenBed.Value.Add(new GardenBedArea(new RectInt(4, 4, 2, 1)));
        // Just the second tile of the area is a bed. Tile (4, 4) is still bare ground, so the
        // search has to skip it.
        Tile(5, 4).ReplaceTileType(ETileType.GardenBed);
        Assert.Equal(TaskStatus.Success, _game.TaskTree(TaskNames.START_WHEAT_PLANTING, _farmer).Tick());
        Assert.Equal((Tile(5, 4).uid.Value, ETaskType.Harvesting), (_farmer.target.Uid, _farmer.target.TaskType));
        var other = Human(1, 0);
        // The one bed is already the farmer's target, which reserves it before anything is sown.
        Assert.Equal(TaskStatus.Failure, _game.TaskTree(TaskNames.START_WHEAT_PLANTING, other).Tick());

        StandOn(_farmer, Tile(5, 4));
        Assert.Equal(TaskStatus.Success, Work(_game.TaskTree(TaskNames.PLANT_WHEAT, _farmer)));
        var wheat = _game.Contexts.game.GetEntityWithUid(Tile(5, 4).placedOnTile.Uid)!;
        Assert.Equal(EObjectType.Wheat, wheat.objectType.Value);
        Assert.Equal(AnimationKeys.PLANT_APPEAR, wheat.currentAnimation.Value);
        Assert.False(_farmer.hasTarget);

        // The target is set by hand to get past the start task, so that the sowing itself has to
        // refuse a bed that already bears wheat.
        other.ReplaceTarget(Tile(5, 4).uid.Value, ETaskType.Harvesting, ETargetType.Tile);
        StandOn(other, Tile(5, 4));
        Assert.Equal(TaskStatus.Failure, Work(_game.TaskTree(TaskNames.PLANT_WHEAT, other)));
        // Nothing is left to sow: one tile is no bed, and the other is taken by the wheat.
        Assert.Equal(TaskStatus.Failure, _game.TaskTree(TaskNames.START_WHEAT_PLANTING, _farmer).Tick());
    }

    [Fact]
    public void Pavers_take_the_planned_cells_in_order_and_a_cell_whose_ground_takes_no_road_is_done_all_the_same()
    {
        PlanWalkway(new Vector2Int(2, 0), new Vector2Int(3, 0), new Vector2Int(4, 0));
        // Water takes no road, which makes the first cell of the walkway one that cannot be paved.
        Tile(2, 0).ReplaceTileType(ETileType.Water);
        var second = Human(1, 0);

        Assert.Equal(TaskStatus.Success, _game.TaskTree(TaskNames.START_WALKWAY_BUILDING, _farmer).Tick());
        Assert.Equal((Tile(2, 0).uid.Value, ETaskType.WalkwayMaking), (_farmer.target.Uid, _farmer.target.TaskType));
        Assert.Equal(TaskStatus.Success, _game.TaskTree(TaskNames.START_WALKWAY_BUILDING, second).Tick());
        // Unlike the garden bed area, the walkway offers the next cell when the first is claimed,
        // so two pavers can work at once.
        Assert.Equal(Tile(3, 0).uid.Value, second.target.Uid);

        StandOn(_farmer, Tile(2, 0));
        Assert.Equal(TaskStatus.Failure, Work(_game.TaskTree(TaskNames.MAKE_WALKWAY, _farmer)));
        Assert.Equal(ETileType.Water, Tile(2, 0).tileType.Value);
        StandOn(second, Tile(3, 0));
        Assert.Equal(TaskStatus.Success, Work(_game.TaskTree(TaskNames.MAKE_WALKWAY, second)));
        Assert.Equal(ETileType.Road, Tile(3, 0).tileType.Value);

        // The target outlived the failed work and is removed before a new one is sought.
        _farmer.RemoveTarget();
        Assert.Equal(TaskStatus.Success, _game.TaskTree(TaskNames.START_WALKWAY_BUILDING, _farmer).Tick());
        // Cell (2, 0) is still water but is not offered again, and (3, 0) is paved, so (4, 0)
        // comes next. Otherwise the pavers would return to the water without end.
        Assert.Equal(Tile(4, 0).uid.Value, _farmer.target.Uid);
    }

    [Fact]
    public void Paving_right_after_bed_making_goes_on_with_the_running_work_pause()
    {
        var cooldowns = _game.Resolve<ICooldownService>();
        _settlement.ReplacePopulation(3);
        _settlement.gardenBed.Value.Add(new GardenBedArea(new RectInt(4, 4, 3, 1)));
        _game.TaskTree(TaskNames.START_GARDEN_BED_MAKING, _farmer).Tick();
        Assert.Equal(TaskStatus.Continue, _game.TaskTree(TaskNames.MAKE_GARDEN_BED, _farmer).Tick());
        // The pause is kept per unit under the Building cooldown, which both kinds of work use.
        // Its end time is noted here for comparison.
        Assert.True(cooldowns.TryGetExceedTime(_farmer.uid.Value, ECooldownType.Building, out float bedEnd));
        // Four frames are half a second, so a pause started anew by the paving would end half a
        // second later than the noted time.
        _game.Step(4);

        Assert.Equal(TaskStatus.Continue, _game.TaskTree(TaskNames.MAKE_WALKWAY, _farmer).Tick());
        Assert.True(cooldowns.TryGetExceedTime(_farmer.uid.Value, ECooldownType.Building, out float wayEnd));
        // Equal end times show that the walkway task joined the running pause and did not restart
        // it.
        Assert.Equal(bedEnd, wayEnd);
    }
}
