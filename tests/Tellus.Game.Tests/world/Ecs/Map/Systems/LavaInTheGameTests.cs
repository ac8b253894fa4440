/*
 * Checks how lava flows, cools and survives a save, by painting tiles in a real running game and
 * watching their types and clocks. Some tests step the whole game until a change happens, bounded
 * by a number of frames. Others call Spill, which runs one flow of a separately built
 * LavaSpillsSystem on the same map, so that a chosen seed decides which way the lava goes. Tests
 * that step frames after painting or loading rely on the game's own systems to add or drop the
 * cooling clock seen as hasTimeout.
 */
using System.Collections.Generic;
using System.Linq;
using Db.Tiles;
using Ecs.Core.Interfaces;
using Ecs.Map.Component;
using Ecs.Map.Systems;
using Game.Services.Generation;
using Game.Services.Map;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.World.Ecs.Map.Systems;

/// <summary>Lava flowing and cooling in the running game, on loaded worlds of one ground.</summary>
[Collection("Global state")]
public sealed class LavaInTheGameTests
{
    /// <summary>
    /// Passed to each game as its frame length, and Stage is derived from it, so the two must
    /// change together or the frame limits below no longer match the cooling time.
    /// </summary>
    private const float Frame = 0.1f;

    // Frames in which the game time passes one lava stage.
    private const int Stage = (int)(LavaTimeoutSetSystem.COOLING_TIME / Frame);

    /// <summary>
    /// Reads the clock of the running game, so cooling is measured in game time and not in the time
    /// the test takes to run.
    /// </summary>
    private static float Now(TestGame game) => game.Resolve<ITimeProvider>().Time;

    [Fact]
    public void Yellow_lava_beside_water_flows_into_it_and_both_end_as_rock_through_orange_and_red_in_their_times()
    {
        using var game = TestGame.OnGround(ETileType.Rock, 16, frameSeconds: Frame);
        var source = game.Paint(0, 0, ETileType.YellowLava);
        var water = game.Paint(1, 0, ETileType.Water);

        // The frame of the flow depends on the game's own random draws, so the test waits for it
        // and takes the time right after as the start of cooling.
        game.StepUntil(() => source.tileType.Value != ETileType.YellowLava, 200, "the lava flows");
        var flowed = Now(game);
        Assert.Equal(ETileType.OrangeLava, source.tileType.Value);
        Assert.Equal(ETileType.Rock, water.tileType.Value); // water meeting lava sets at once
        Assert.True(source.hasTimeout);

        var red = game.StepUntil(() => source.tileType.Value == ETileType.RedLava, 2 * Stage, "orange cools to red");
        // The lower bound shows that the lava does not cool early. The slack above it covers whole
        // frames and delay in the systems, and it doubles for the second stage below because both
        // stages can add their own delay.
        Assert.InRange(Now(game) - flowed, LavaTimeoutSetSystem.COOLING_TIME, LavaTimeoutSetSystem.COOLING_TIME + 0.25f);
        game.StepUntil(() => source.tileType.Value == ETileType.Rock, 2 * Stage, "red cools to rock");
        Assert.InRange(Now(game) - flowed, 2 * LavaTimeoutSetSystem.COOLING_TIME, 2 * LavaTimeoutSetSystem.COOLING_TIME + 0.5f);
        Assert.True(red > 0);
    }

    [Fact]
    public void Two_flows_into_one_tile_in_one_step_change_it_once_and_both_sources_cool()
    {
        using var game = TestGame.OnGround(ETileType.Rock, 16, frameSeconds: Frame);
        var left = game.Paint(-1, 0, ETileType.YellowLava);
        var middle = game.Paint(0, 0, ETileType.Sand);
        var right = game.Paint(1, 0, ETileType.YellowLava);
        // A seed whose two draws, the left tile's first, point both tiles at the sand between them.
        var seed = Enumerable.Range(0, 1000).First(s =>
        {
            var random = new SeededRandom(s);
            return random.Next(4) == 3 && random.Next(4) == 2;
        });

        Spill(game, seed);

        // Orange in the middle proves the single change: had the second flow acted on sand already
        // turned orange, it would have flared up to yellow, as the flare test shows.
        Assert.Equal(new[] { ETileType.OrangeLava, ETileType.OrangeLava, ETileType.OrangeLava },
            new[] { left.tileType.Value, middle.tileType.Value, right.tileType.Value });
    }

    [Fact]
    public void Yellow_lava_flowing_into_orange_lava_flares_it_up_and_the_flare_has_no_cooling_clock()
    {
        using var game = TestGame.OnGround(ETileType.Rock, 16, frameSeconds: Frame);
        var source = game.Paint(0, 0, ETileType.YellowLava);
        var pool = game.Paint(1, 0, ETileType.OrangeLava);
        // The pool needs a running clock before the flow, otherwise its absence at the end would
        // not show that the flare took it away.
        game.Step();
        Assert.True(pool.hasTimeout);
        // With one yellow tile on the map the first draw is its own, and 3 points it from x = 0 to
        // the pool at x = 1.
        var seed = Enumerable.Range(0, 1000).First(s => new SeededRandom(s).Next(4) == 3);

        Spill(game, seed);
        // Spill runs outside a frame, so one frame follows to let the game's systems respond to
        // the changed types before the clocks are checked.
        game.Step();

        Assert.Equal(ETileType.OrangeLava, source.tileType.Value);
        Assert.Equal(ETileType.YellowLava, pool.tileType.Value);
        Assert.False(pool.hasTimeout);
        Assert.True(source.hasTimeout);
    }

    [Fact]
    public void Yellow_lava_walled_in_by_rock_cools_where_it_stands_instead_of_staying_molten_for_ever()
    {
        using var game = TestGame.OnGround(ETileType.Rock, 16, frameSeconds: Frame);
        var lone = game.Paint(-4, 0, ETileType.YellowLava);
        // A two by two block gives each of its tiles yellow neighbours as well as rock, so the
        // test covers lava shut in by lava besides the lone tile.
        var block = new[] { (3, 0), (4, 0), (3, 1), (4, 1) }.Select(p => game.Paint(p.Item1, p.Item2, ETileType.YellowLava))
            .ToArray();

        game.StepUntil(() => lone.tileType.Value == ETileType.Rock && block.All(t => t.tileType.Value == ETileType.Rock),
            3 * Stage, "the walled-in lava sets");
        // Looks at the whole map, so lava that crept out into the rock would fail the test even
        // when the painted tiles have set.
        Assert.Empty(game.Tiles(t => t.tileType.Value is ETileType.YellowLava or ETileType.OrangeLava or ETileType.RedLava));
    }

    [Fact]
    public void A_loaded_world_of_orange_lava_gets_its_cooling_clocks_and_sets_to_rock()
    {
        using var game = TestGame.OnGround(ETileType.OrangeLava, 16, frameSeconds: Frame);

        // Orange needs two stages to become rock, so three leave room for delay. The count of 256
        // requires the entire 16 by 16 ground to set.
        game.StepUntil(() => game.Tiles(t => t.tileType.Value == ETileType.Rock).Count() == 16 * 16, 3 * Stage,
            "the lava sets");
        // The cells hold tile types in an array beside the entities; null means that both still
        // agree after the changes.
        Assert.Null(game.Resolve<IMapEntityHolder>().Cells.FindMismatch());
    }

    [Fact]
    public void Lava_changed_by_a_tool_keeps_its_clock_until_it_runs_out_and_its_running_out_changes_nothing()
    {
        using var game = TestGame.OnGround(ETileType.Rock, 16, frameSeconds: Frame);
        var tile = game.Paint(0, 0, ETileType.OrangeLava);
        // This frame starts the clock while the tile is still orange; painting sand at once would
        // leave no clock to outlive the lava.
        game.Step();
        game.Paint(0, 0, ETileType.Sand);
        game.Step();
        Assert.True(tile.hasTimeout);

        game.StepUntil(() => !tile.hasTimeout, 2 * Stage, "the clock runs out");
        // Extra frames after the clock has gone give a late reaction the chance to show, so that
        // sand is not checked too early.
        game.Step(3);
        Assert.Equal(ETileType.Sand, tile.tileType.Value);
    }

    // One flow step of a generator with a known seed, beside the game's own, which stays still between frames.
    [Fact]
    public void A_wide_flow_changes_every_yellow_tile_in_cell_order_first_then_each_tile_it_flows_into_once()
    {
        using var game = TestGame.OnGround(ETileType.Rock, 16, frameSeconds: Frame);
        // Columns of yellow lava between columns of sand: far more sources and targets than a stretch read ahead.
        for (var x = -8; x < 8; x++)
        {
            // Even columns, -8 to 6, are yellow: 8 columns of 16 tiles make the 128 expected
            // below. Each yellow tile has sand beside it in x and yellow lava along its column.
            for (var y = -8; y < 8; y++) game.Paint(x, y, (x & 1) == 0 ? ETileType.YellowLava : ETileType.Sand);
        }

        var cells = game.Resolve<IMapEntityHolder>().Cells;
        // Taken before the flow, because the tiles that flow are no longer yellow afterwards.
        var yellow = Enumerable.Range(0, cells.Length).Where(c => cells.Types[c] == (byte)ETileType.YellowLava).ToArray();
        var changes = new List<(int Cell, ETileType From, ETileType To)>();
        // The watcher is added after the painting, so the list holds just the changes of the flow,
        // in the order they are made.
        game.Contexts.map.WatchComponent(MapComponentsLookup.TileType, null, (entity, _, previous, next) =>
        {
            var tile = (MapEntity)entity;
            changes.Add((cells.IndexOf(tile.tilePosition.Value), ((TileTypeComponent)previous).Value, ((TileTypeComponent)next).Value));
        }, null);

        Spill(game, 11);

        // A yellow tile that draws a way of yellow lava while sand lies beside it waits for a later flow.
        Assert.Equal(128, yellow.Length);
        // Sources are the leading run of changes away from yellow. A source changed after the
        // first target would land in the second list and fail its check for sand.
        var sources = changes.TakeWhile(change => change.From == ETileType.YellowLava).ToList();
        Assert.InRange(sources.Count, 17, yellow.Length);
        Assert.All(sources, change => Assert.Equal(ETileType.OrangeLava, change.To));
        Assert.Equal(sources.Select(c => c.Cell).Order(), sources.Select(c => c.Cell));
        Assert.Subset(yellow.ToHashSet(), sources.Select(c => c.Cell).ToHashSet());
        var flowedInto = changes.Skip(sources.Count).ToList();
        // A source flows into one tile at most and two sources may share a target, so there can be
        // fewer targets than sources but not more.
        Assert.InRange(flowedInto.Count, 17, sources.Count);
        Assert.All(flowedInto, change => Assert.Equal((ETileType.Sand, ETileType.OrangeLava), (change.From, change.To)));
        // A tile changed twice would appear twice here, and its second change would also start
        // from orange and not from sand.
        Assert.Equal(flowedInto.Count, flowedInto.Select(c => c.Cell).Distinct().Count());
        Assert.Null(cells.FindMismatch());
    }

    private static void Spill(TestGame game, int seed)
    {
        // A new system for each call starts its draws at the beginning of the seed, while the
        // game's own contexts and services make the changes land in the running world.
        var spill = new LavaSpillsSystem(game.Contexts.map, game.Resolve<IMapService>(), game.Resolve<IMapEntityHolder>(),
            game.Resolve<ITimeProvider>(), seed);
        spill.Execute(); // a new interval system has its first interval gathered
    }
}

/// <summary>Fire, scorch and lava through a save and a load of the world.</summary>
[Collection("Global state")]
public sealed class TileLifeSaveTests
{
    [Fact]
    public void A_saved_world_comes_back_burning_and_scorched_and_its_lava_cools_on_from_the_load()
    {
        using var game = TestGame.OnGround(ETileType.Sand, 16, frameSeconds: 0.1f);
        game.Paint(0, 0, ETileType.GroundPlain);
        game.Ignite(0, 0, 80);
        game.Tile(0, 0).ReplaceBurnt(40);
        game.Paint(3, 3, ETileType.OrangeLava);
        // Gives the systems a frame with the lava before the save, so the world is saved after its
        // cooling could begin.
        game.Step();
        Assert.True(game.Progress.SaveProgress(1));

        Assert.True(game.Progress.LoadProgress(1));
        game.Step(2);

        // Tiles are looked up by position again after the load, so the checks do not rest on
        // entities taken from the world before it.
        var burning = game.Tile(0, 0);
        Assert.True(burning.hasFire && burning.hasBurnt, "the fire and its mark are kept");
        var lava = game.Tile(3, 3);
        Assert.Equal(ETileType.OrangeLava, lava.tileType.Value);
        // Clocks are not kept: the loaded lava starts a fresh one and cools from the load on.
        Assert.True(lava.hasTimeout);
        // At 0.1 seconds a frame, 260 frames are 26 seconds of game time for the two stages from
        // orange to rock.
        game.StepUntil(() => lava.tileType.Value == ETileType.Rock, 260, "the loaded lava sets");
        Assert.Null(game.Resolve<IMapEntityHolder>().Cells.FindMismatch());
    }
}
