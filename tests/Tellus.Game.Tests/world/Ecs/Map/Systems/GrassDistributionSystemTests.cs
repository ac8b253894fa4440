/*
 * Plays grass spreading on small maps drawn as text and checks which tiles it covers, wakes or
 * leaves alone. In the drawings p and f are bare plain and forest, P and F the same ground under
 * grass, r is rock, s sand and ~ water; Tile(x, y) is column x of row y. Most tests step a
 * SpreadingWorld by frames or whole intervals until it changes or falls asleep. The last one runs
 * the grass job by itself on a hand-made tile list, to pin down which neighbour each tile picks.
 */
using System.Collections.Generic;
using System.Linq;
using Db;
using Db.Tiles;
using Ecs.Map.Cells;
using Ecs.Map.Systems;
using Xunit;

namespace Tellus.Game.Tests.World.Ecs.Map.Systems;

[Collection("Global state")]
public sealed class GrassDistributionSystemTests
{
    /// <summary>
    /// A limit in frames for StepUntil, worth 200 spreading intervals.
    /// </summary>
    private const int Long = 200 * SpreadingWorld.FRAMES_PER_INTERVAL;

    [Fact]
    public void Grass_covers_bare_plain_and_forest_ground_and_wakes_what_it_covers()
    {
        using var world = new SpreadingWorld(new[]
        {
            "pppprfff",
            "pPpprfFf",
            "pppprfff",
            "pppprfff",
        });
        // The starting types are kept so that newly covered tiles can be told from the grass that
        // was there at the start.
        var before = world.Tiles().ToDictionary(tile => tile, tile => tile.tileType.Value);

        world.StepUntil(() => world.Tiles().Any(tile => tile.tileType.Value != before[tile]), 100, "grass spreads");
        var covered = world.Tiles().Where(tile => tile.tileType.Value != before[tile]).ToList();
        Assert.All(covered, tile => Assert.False(tile.isSleep));

        world.StepUntil(() => world.Picture().All(row => row == "PPPPrFFF"), Long, "grass covers both fields");
        // Once no bare ground is left, grass has nothing to do and must fall asleep, or it would
        // cost work in every later step.
        world.StepIntervals(2);
        Assert.Equal(0, world.AwakeCount);
    }

    [Fact]
    public void Grass_facing_rock_still_takes_the_bare_tile_beside_it()
    {
        // The only awake grass tile stands first in the awake group, so with its counter at 0 in every step it
        // would look down at the rock every time it acts.
        using var world = new SpreadingWorld(new[]
        {
            "pPrr",
            "rrrr",
            "rrrr",
            "rrrr",
        });

        // As the job test below shows, position 0 with counter 0 looks one row on, here at rock,
        // and with counter 1 it looks at x - 1, the bare tile. Grass gets there only if the
        // counter moves between steps.
        world.StepUntil(() => world.Picture()[0] == "PPrr", Long, "grass takes the bare tile");
        world.StepIntervals(2);
        Assert.Equal(0, world.AwakeCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Grass_never_spreads_onto_scorched_ground(bool scorched)
    {
        using var world = new SpreadingWorld(new[]
        {
            "PPPP",
            "PpPP",
            "PPPP",
            "PPPP",
        });
        if (scorched) world.Tile(1, 1).AddBurnt(40);

        world.StepIntervals(100);

        Assert.Equal(scorched ? ETileType.GroundPlain : ETileType.Plain, world.Tile(1, 1).tileType.Value);
    }

    /// <summary>
    /// The grass in the middle has 8 bare tiles around it, closed in by sand. Unscorched, it covers
    /// them all, the corners by way of tiles it has already taken; scorched, all 8 stay bare.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Grass_never_spreads_from_scorched_grass(bool scorched)
    {
        using var world = new SpreadingWorld(new[]
        {
            "ppps",
            "pPps",
            "ppps",
            "ssss",
        });
        if (scorched) world.Tile(1, 1).AddBurnt(40);

        world.StepIntervals(100);

        Assert.Equal(scorched ? 8 : 0, world.Tiles().Count(tile => tile.tileType.Value == ETileType.GroundPlain));
    }

    [Fact]
    public void Grass_beside_scorched_ground_stays_awake_while_the_rest_of_the_field_sleeps()
    {
        using var world = new SpreadingWorld(new[]
        {
            "PPPP",
            "PPPP",
            "PPPP",
            "PPPP",
        });
        world.Tile(1, 1).AddBurnt(40);

        world.Settle();
        world.StepIntervals(4);

        // A z is a sleeping tile and a dot an awake one. The four tiles sharing an edge with the
        // scorched one stay awake, while the diagonal ones and the scorched tile itself sleep.
        Assert.Equal(new[]
        {
            "z.zz",
            ".z.z",
            "z.zz",
            "zzzz",
        }, world.SleepPicture());
    }

    [Fact]
    public void Other_ground_that_grass_may_take_keeps_its_type_but_is_woken()
    {
        var json = DatabaseLoader.ReadText(TileLayersDatabase.DataPath, nameof(TileLayersDatabase))
            .Replace("\"grassGroundLayers\": [\"GroundPlain\", \"GroundForest\"]",
                "\"grassGroundLayers\": [\"GroundPlain\", \"GroundForest\", \"Sand\"]");
        var tileLayers = TileLayersDatabase.Parse(json);
        // Replace returns the text unchanged when it finds no match, so this makes sure Sand
        // really entered the mask, in which each tile type is one bit.
        Assert.NotEqual(0, tileLayers.GrassGroundLayers & (1 << (int)ETileType.Sand));
        using var world = new SpreadingWorld(new[]
        {
            "rsrr",
            "sPsr",
            "rsrr",
            "rrrr",
        }, tileLayers: tileLayers);

        world.StepUntil(() => world.Tiles().Any(tile => tile.tileType.Value == ETileType.Sand && !tile.isSleep), Long,
            "grass reaches the sand");

        Assert.Equal(new[] { "rsrr", "sPsr", "rsrr", "rrrr" }, world.Picture());
    }

    [Fact]
    public void A_step_with_no_awake_tile_draws_nothing_for_grass_while_water_still_draws_its_seed()
    {
        using var world = new SpreadingWorld(new[]
        {
            "~~ss",
            "~~ss",
            "PPpp",
            "PPpp",
        });
        // Settling first uses up the pending spreading, and aligning makes the three intervals
        // below whole ones. The draw list is cleared last, so it holds just the draws of those
        // intervals.
        world.Settle();
        world.SleepAll();
        world.AlignToInterval();
        world.Random.IntegerDraws.Clear();

        world.StepIntervals(3);
        Assert.Equal(new[] { "0..3", "0..3", "0..3" }, world.Random.IntegerDraws);

        // One awake grass tile is enough to bring back the grass draw, which comes after the
        // water's.
        world.Tile(1, 2).isSleep = false;
        world.Random.IntegerDraws.Clear();
        world.StepIntervals(1);
        Assert.Equal(new[] { "0..3", "0..4" }, world.Random.IntegerDraws.Take(2));
    }

    /// <summary>
    /// The direction is position plus counter, modulo 4: 0 is y + 1, 1 is x - 1, 2 is x + 1 and 3
    /// is y - 1. The counter rises with each grass tile that acts, so from 0 the sums are 0, 4 + 1
    /// and 8 + 2, giving (1,2), (4,1) and (2,3). A scorched source does not act and leaves the
    /// counter alone, so the next sums are 4 + 0 and 8 + 1. A scorched target is not picked, yet
    /// its source still counts. Seed 1 acts on other positions, where no grass stands.
    /// </summary>
    [Theory]
    [InlineData(0, "none", 0, new[] { "1,2", "4,1", "2,3" })]
    [InlineData(0, "source", 0, new[] { "5,2", "0,3" })]
    [InlineData(0, "target", 0, new[] { "4,1", "2,3" })]
    [InlineData(1, "none", 0, new string[0])]
    [InlineData(0, "none", 1, new[] { "0,1", "6,1", "1,2" })]
    public void Each_acting_grass_tile_looks_in_the_direction_of_its_position_plus_the_counter(int seed, string scorched,
        int counterStart, string[] picked)
    {
        using var world = new SpreadingWorld(new[]
        {
            "pppppppp",
            "pPpppPpp",
            "pppppppp",
            "pPpppppp",
            "pppppppp",
            "pppppppp",
        });
        if (scorched == "source") world.Tile(1, 1).AddBurnt(10);
        if (scorched == "target") world.Tile(1, 2).AddBurnt(10);
        var bare = world.Tile(7, 5);
        // Grass at positions 0, 4 and 8; bare ground between, which never counts as a grass tile that acted.
        var tiles = new List<MapEntity>
        {
            world.Tile(1, 1), bare, bare, bare, world.Tile(5, 1), bare, bare, bare, world.Tile(1, 3),
        };
        var layers = TileLayersDatabase.Load();

        var data = world.CellJob(tiles);
        var job = new GrassDistributionSystem.MoisturizeJob(data, GrassDistributionSystem.STEP, seed,
            layers.GrassLayers, layers.GrassGroundLayers, counterStart);
        MapJobs.Run(ref job, data.Count);

        var expected = picked.Select(cell => cell.Split(','))
            .Select(cell => world.Tile(int.Parse(cell[0]), int.Parse(cell[1])));
        // Order counts here: results must come in the order in which their source tiles stand in
        // the list.
        Assert.Equal(expected, world.TilesOf(data.Results));
    }
}
