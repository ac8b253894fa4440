/*
 * Runs the generation steps one at a time on a small in-memory world and compares the tiles,
 * plants and random draws with values worked out separately. A sowing test first calls Prepare,
 * which sizes the map, runs the ground step and files the tiles, because sowing reads the
 * generated map and looks tiles up in the holder. Replay then rebuilds the random source as it
 * stood after the ground step. The test walks the map with that copy by the expected rules, and an
 * equal next draw shows that both took the same number of values.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Db.Objects;
using Db.Tiles;
using Ecs.Core;
using Game.Services.Generation;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.World.Fixtures;

namespace Tellus.Game.Tests.World.Ecs.Map.Systems.Generation;

/// <summary>The new-world steps: ground and tiles, the two sowings, the cleanup, the tutorial seed and loaded worlds.</summary>
[Collection("Global state")]
public sealed class GenerationSystemsTests
{
    /// <summary>
    /// Tile k of the 32 x 16 map has column k % 32 and row k / 32, and positions are centred on the
    /// origin. Index 0 is therefore (-16, -8), and index 33, column 1 of row 1, is (-15, -7).
    /// </summary>
    [Fact]
    public void The_ground_step_creates_every_tile_bottom_row_first_so_their_ids_rise_in_that_order()
    {
        var world = new GenerationWorld();
        world.Map.SetWidth(32);
        world.Map.SetHeight(16);

        world.Ground(new FixedSeed(12)).Initialize();

        MapEntity[] tiles = world.Map.GetEntities().Where(t => t.hasTilePosition).OrderBy(t => (int)t.uid.Value).ToArray();
        Assert.Equal(32 * 16, tiles.Length);
        for (int k = 0; k < tiles.Length; k++)
        {
            int i = k % 32;
            int j = k / 32;
            Assert.Equal(new Vector2Int(i - 16, j - 8), tiles[k].tilePosition.Value);
            Assert.Equal(world.Generator.Map[k], tiles[k].tileType.Value);
            Assert.True(tiles[k].isSleep);
        }

        Assert.Equal(new[] { "[MapGeneratorProvider] Seed: 12" }, world.Log);
    }

    /// <summary>
    /// The provider's seed of 1 must leave no trace: its read count stays 0, and the tiles equal
    /// those of a separate world generated directly from 777.
    /// </summary>
    [Fact]
    public void On_the_first_start_the_TutorialSeed_is_used_and_the_SeedProvider_is_not_read()
    {
        var world = new GenerationWorld();
        world.Contexts.tutorial.isFirstStart = true;
        var provider = new FixedSeed(1);

        world.Generate(provider, 32, 32, new FixedTutorialSettings(777));

        Assert.Equal(0, provider.Reads);
        Assert.Equal(777, world.Generator.Random.Seed);
        Assert.Equal(new[] { "[MapGeneratorProvider] Seed: 777" }, world.Log);
        Assert.Equal(new GenerationWorld().Generate(777, 32, 32).Tiles, world.Read(32, 32).Tiles);
    }

    [Fact]
    public void A_first_start_without_a_TutorialSeed_fails_with_a_clear_error()
    {
        var world = new GenerationWorld();
        world.Contexts.tutorial.isFirstStart = true;
        world.Map.SetWidth(32);
        world.Map.SetHeight(32);

        var error = Assert.Throws<InvalidOperationException>(() => world.Ground(new FixedSeed(1), new NoTutorialSeed()).Initialize());

        Assert.StartsWith("[GenerateGroundInitializeSystem] ", error.Message);
    }

    /// <summary>
    /// With isContextLoaded set, the four steps must leave the world as they found it. The last
    /// assertion relies on Random throwing until a ground step has set up a source, which proves
    /// that none was made.
    /// </summary>
    [Fact]
    public void A_loaded_world_draws_nothing_logs_no_seed_and_makes_no_tiles_or_plants()
    {
        var world = new GenerationWorld();
        world.Map.isContextLoaded = true;
        world.Map.SetWidth(32);
        world.Map.SetHeight(32);
        var seed = new FixedSeed(1);

        world.Ground(seed).Initialize();
        world.Sand().Initialize();
        world.ForestAndPlain().Initialize();
        world.Clean().Initialize();

        Assert.Equal(0, seed.Reads);
        Assert.Empty(world.Log);
        Assert.DoesNotContain(world.Map.GetEntities(), t => t.hasTilePosition);
        Assert.Empty(world.Game.GetEntities());
        Assert.Throws<InvalidOperationException>(() => world.Generator.Random);
    }

    /// <summary>
    /// Sowing order is map order, so the expected list is compared element by element, kind and
    /// position together.
    /// </summary>
    [Fact]
    public void Sand_is_sown_by_one_draw_per_tile_and_a_second_draw_for_palm_or_cactus()
    {
        var world = new GenerationWorld(FixedGenerationSettings.Shipped(s => s with { SandPlantsRatio = 0.3, ForestPlantsRatio = 0 }));
        Prepare(world, 64, 99);
        SeededRandom replay = Replay(world);
        ETileType[] map = world.Generator.Map;

        world.Sand().Initialize();

        var expected = new List<(EObjectType, Vector2Int)>();
        for (int k = 0; k < map.Length; k++)
        {
            // The first draw is taken before the tile type is looked at, so water or rock uses one
            // too. A second draw follows just for sand with r at or below 0.3: r = 0.2 on sand
            // draws again for the kind, r = 0.2 on forest does not.
            double r = replay.NextDouble();
            if (r > 0.3 || map[k] != ETileType.Sand)
            {
                continue;
            }

            expected.Add((replay.NextDouble() < 0.5 ? EObjectType.Palm : EObjectType.Cactus, world.Holder.IndexToPosition(k % 64, k / 64)));
        }

        // Equal next values mean the step consumed as many draws as the replay; one extra or
        // missing draw would shift everything generated after it.
        Assert.Equal(replay.NextUInt64(), world.Generator.Random.NextUInt64());
        Assert.Equal(expected, world.Read(64, 64).Plants);
        // Both kinds must occur, or the seed would leave one side of the 0.5 split untested.
        Assert.Contains(expected, p => p.Item1 == EObjectType.Palm);
        Assert.Contains(expected, p => p.Item1 == EObjectType.Cactus);
    }

    [Fact]
    public void Plain_gets_bushes_and_forest_trees_or_bushes_by_their_draws()
    {
        // The plain's own share, apart from the forest's.
        var world = new GenerationWorld(FixedGenerationSettings.Shipped(s => s with { ForestPlantsRatio = 0.25, PlainPlantsRatio = 0.1 }));
        Prepare(world, 64, 4);
        SeededRandom replay = Replay(world);
        ETileType[] map = world.Generator.Map;

        world.ForestAndPlain().Initialize();

        var expected = new List<(EObjectType, Vector2Int)>();
        int plainBushes = 0;
        for (int k = 0; k < map.Length; k++)
        {
            // The share depends on the tile: a draw of 0.2 leaves plain bare but sows forest.
            // Tiles of other types also take this draw, and the limit used for them has no effect
            // because neither branch below accepts them.
            if (replay.NextDouble() > (map[k] == ETileType.Plain ? 0.1 : 0.25))
            {
                continue;
            }

            Vector2Int position = world.Holder.IndexToPosition(k % 64, k / 64);
            if (map[k] == ETileType.Plain)
            {
                expected.Add((EObjectType.Bush, position));
                plainBushes++;
            }
            else if (map[k] == ETileType.Forest)
            {
                // Forest takes a second draw for the kind, under 0.8 a tree and otherwise a bush.
                // Plain takes none, since a bush is its one outcome.
                expected.Add((replay.NextDouble() < 0.8 ? EObjectType.Tree : EObjectType.Bush, position));
            }
        }

        Assert.Equal(replay.NextUInt64(), world.Generator.Random.NextUInt64());
        Assert.Equal(expected, world.Read(64, 64).Plants);
        Assert.Contains(expected, p => p.Item1 == EObjectType.Tree);
        Assert.True(plainBushes > 0);
    }

    [Fact]
    public void Without_sand_plants_nothing_is_sown_on_sand_yet_every_tile_still_takes_its_draw()
    {
        var world = new GenerationWorld(FixedGenerationSettings.Shipped(s => s with { SandPlantsRatio = 0 }));
        Prepare(world, 64, 7);
        SeededRandom replay = Replay(world);
        // Without sand on the map the empty result below would prove nothing.
        Assert.Contains(ETileType.Sand, world.Generator.Map);

        world.Sand().Initialize();

        // One draw for each of the 4096 tiles, with no second draws, as a ratio of 0 sows nothing.
        for (int k = 0; k < 64 * 64; k++)
        {
            replay.NextDouble();
        }

        Assert.Equal(replay.NextUInt64(), world.Generator.Random.NextUInt64());
        Assert.Empty(world.Game.GetEntities());
    }

    /// <summary>
    /// The 0.02 margin allows for chance on the 128 x 128 map: for a ratio of 0.05 the sown share
    /// may lie between 0.03 and 0.07. Null for PlainPlantsRatio is what makes one ratio cover both
    /// tile types.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.05)]
    [InlineData(0.5)]
    [InlineData(1.0)]
    public void The_share_of_sown_plain_and_forest_follows_the_ratio(double ratio)
    {
        // Left out, the plain's share is the forest's.
        var world = new GenerationWorld(FixedGenerationSettings.Shipped(s => s with { ForestPlantsRatio = ratio, PlainPlantsRatio = null }));
        Prepare(world, 128, 2);
        int green = world.Generator.Map.Count(t => t is ETileType.Plain or ETileType.Forest);

        world.ForestAndPlain().Initialize();

        double share = world.Game.GetEntities().Length / (double)green;
        Assert.InRange(share, ratio - 0.02, ratio + 0.02);
        Assert.All(world.Game.GetEntities(), p =>
            Assert.Contains(world.Holder.GetEntity((int)p.position.Value.X, (int)p.position.Value.Y).tileType.Value,
                new[] { ETileType.Plain, ETileType.Forest }));
    }

    [Fact]
    public void Sown_plants_stand_on_their_tiles_and_a_tile_something_else_holds_is_skipped_without_changing_the_draws()
    {
        var world = new GenerationWorld(FixedGenerationSettings.Shipped(s => s with { SandPlantsRatio = 1 }));
        Prepare(world, 64, 99);
        // A ratio of 1 sows every free sand tile, so holding the first one must lower the plant
        // count by exactly one. The map index is split into column and row for GetByIndex, which
        // takes indices, while GetEntity takes centred positions.
        int firstSand = Array.IndexOf(world.Generator.Map, ETileType.Sand);
        MapEntity held = world.Holder.GetByIndex(firstSand % 64, firstSand / 64);
        // A bare uid is enough to occupy the tile. No building entity is created, so the game
        // context still holds nothing but plants when they are counted.
        var building = new Uid(-77);
        held.AddPlacedOnTile(building);

        world.Sand().Initialize();

        Assert.Equal(building, held.placedOnTile.Uid);
        GameEntity[] plants = world.Game.GetEntities();
        Assert.Equal(world.Generator.Map.Count(t => t == ETileType.Sand) - 1, plants.Length);
        foreach (GameEntity plant in plants)
        {
            MapEntity tile = world.Holder.GetEntity((int)plant.position.Value.X, (int)plant.position.Value.Y);
            Assert.Equal(plant.uid.Value, tile.placedOnTile.Uid);
            Assert.True(plant.isInstantiated);
        }
    }

    /// <summary>
    /// Noise is dropped once generation ends, but Map must outlive the cleanup because it is read
    /// afterwards.
    /// </summary>
    [Fact]
    public void The_cleanup_frees_the_noise_of_a_new_world()
    {
        var world = new GenerationWorld();
        world.Generate(3, 32, 32);

        Assert.Null(world.Generator.Noise1);
        Assert.Null(world.Generator.Noise2);
        Assert.Equal(32 * 32, world.Generator.Map.Length);
    }

    [Fact]
    public void One_seed_and_size_make_the_same_tiles_and_plants_and_other_seeds_other_worlds()
    {
        GeneratedWorld first = new GenerationWorld().Generate(5150, 64, 64);
        GeneratedWorld again = new GenerationWorld().Generate(5150, 64, 64);
        // System.Random treats a seed and its negative alike; this pair checks that the
        // generator's own source tells them apart.
        GeneratedWorld other = new GenerationWorld().Generate(-5150, 64, 64);

        Assert.Equal(first.Tiles, again.Tiles);
        Assert.Equal(first.Plants, again.Plants);
        Assert.NotEmpty(first.Plants);
        Assert.NotEqual(first.Tiles, other.Tiles);
        Assert.NotEqual(first.Plants, other.Plants);
    }

    [Fact]
    public void A_generator_reused_for_a_second_world_makes_the_same_world_again()
    {
        var world = new GenerationWorld();
        GeneratedWorld first = world.Generate(8, 32, 32);
        var second = new GenerationWorld();
        second.Generate(99, 32, 32);
        // The entities and the holder's tiles from seed 99 have to go before the next run, while
        // the generator itself stays, so anything it carried over would show up as different
        // tiles.
        second.Contexts.Reset();
        second.Holder.Clear();

        Assert.Equal(first.Tiles, second.Generate(8, 32, 32).Tiles);
    }

    // The ground step and tile filing, leaving the generator ready for a sowing.
    private static void Prepare(GenerationWorld world, int size, int seed)
    {
        world.Map.SetWidth(size);
        world.Map.SetHeight(size);
        world.Holder.Initialize(size, size);
        world.Ground(new FixedSeed(seed)).Initialize();
        world.FileTiles();
    }

    // A copy of the generator's source at this point of its sequence, replayed from the seed.
    private static SeededRandom Replay(GenerationWorld world)
    {
        // Starts again from the seed and repeats the ground step's draws in order, discarding the
        // values, because only the place reached in the sequence matters. A change to the number
        // or order of draws in the generator must be repeated here.
        var copy = new SeededRandom(world.Generator.Random.Seed);
        // Both are built on the same source, one after the other, so the second starts where the
        // first left off. They are disposed at once, as nothing needs their noise.
        using (new global::Game.Services.Generation.Impls.SampleGenerator(world.Generator.Width, world.Generator.Height, copy, 32))
        using (new global::Game.Services.Generation.Impls.SampleGenerator(world.Generator.Width, world.Generator.Height, copy, 32))
        {
        }

        int blobs = global::Game.Services.Generation.Impls.MapGeneratorProvider.SandBlobCount(
            world.Generator.Width * world.Generator.Height, world.Settings.Settings.RatioSand);
        // Each blob takes 2 draws for its centre, then 10 rounds of 2 + 400 draws, 4022 in total.
        for (int n = 0; n < blobs; n++)
        {
            copy.Next(world.Generator.Width);
            copy.Next(world.Generator.Height);
            for (int c = 0; c < 10; c++)
            {
                copy.Next(21);
                copy.Next(21);
                for (int s = 0; s < 400; s++)
                {
                    copy.Next(5);
                }
            }
        }

        return copy;
    }

    private sealed class NoTutorialSeed : global::Db.Game.ITutorialSettings
    {
        /// <summary>
        /// The null! silences the nullable check, so the ground step meets a missing seed at run
        /// time.
        /// </summary>
        public global::Db.Game.TutorialSeed TutorialSeed => null!;
    }
}
