/*
 * Starts the whole game headlessly with a fixed seed and inspects the world it has made, where
 * tiles, plants, views and the container have to agree. Start builds a TestGame, records it for
 * disposal and returns its host, app, contexts and log. The map already exists when Start returns,
 * so the tests that just compare worlds take no step. Tiles and Plants turn the contexts into
 * arrays in map order, which lets worlds from separate games be compared directly.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using App.Composition;
using Db.Build;
using Db.Objects;
using Db.Tiles;
using Ecs.Core;
using Game.Services.Generation;
using Game.Services.Generation.Impls;
using Game.Services.Map;
using Game.Services.Plants.Strategies;
using Game.Views.Plants;
using Tellus.Container;
using Tellus.Engine.Hosting;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.World.Ecs.Map.Systems.Generation;

/// <summary>
/// A new world through the game's own composition and runner, stepped by the headless host: a release build with
/// the tutorial off, a 64 x 64 map put in place of the shipped size as a scenario would, and a fixed seed.
/// </summary>
[Collection("Global state")]
public sealed class NewWorldHeadlessTests : IDisposable
{
    private const int Side = 64;

    /// <summary>
    /// Start adds a game here before asserting anything about it, so a failed test still has its
    /// games disposed by xUnit's call to Dispose.
    /// </summary>
    private readonly List<TestGame> _games = new();

    public void Dispose()
    {
        foreach (var game in _games) game.Dispose();
    }

    [Fact]
    public void A_new_world_of_64_has_the_generated_tiles_and_its_sown_plants_with_their_views()
    {
        var (host, app, contexts, log) = Start(seed: 11, EBuildType.Debug);
        host.Step(3);

        var generator = (MapGeneratorProvider)app.Resolve<IMapGeneratorProvider>();
        var holder = app.Resolve<IMapEntityHolder>();
        Assert.Equal((Side, Side), (contexts.map.width.Value, contexts.map.height.Value));
        Assert.Equal(Side * Side, generator.Map.Length);
        // Starting at the lowest int lets the first tile pass. After that each id must exceed the
        // previous one, row by row, which pins the order in which tiles are created.
        int lastUid = int.MinValue;
        for (int j = 0; j < Side; j++)
        {
            for (int i = 0; i < Side; i++)
            {
                MapEntity tile = holder.GetByIndex(i, j);
                // The map is a flat array with rows end to end: column 3 of row 2 is index 3 + 2 *
                // 64 = 131.
                Assert.Equal(generator.Map[i + j * Side], tile.tileType.Value);
                Assert.True((int)tile.uid.Value > lastUid);
                lastUid = (int)tile.uid.Value;
            }
        }

        // Every kind the sowing makes stands on a tile that holds it, with its view linked and parked nowhere.
        GameEntity[] plants = contexts.game.GetEntities().Where(e => e.isPlant).ToArray();
        // Assert.All passes on an empty array, so the presence of plants, trees and bushes is
        // checked first.
        Assert.NotEmpty(plants);
        Assert.Contains(plants, p => p.objectType.Value == EObjectType.Tree);
        Assert.Contains(plants, p => p.objectType.Value == EObjectType.Bush);
        Assert.All(plants, plant =>
        {
            var position = new Vector2Int((int)plant.position.Value.X, (int)plant.position.Value.Y);
            Assert.Equal(plant.uid.Value, holder.GetEntity(position).placedOnTile.Uid);
            var view = Assert.IsType<PlantView>(plant.link.Value);
            Assert.Same(plant, view.Entity);
            Assert.NotEqual(PlantViewPool.HiddenPosition, view.Position);
            Assert.Equal(0, plant.level.Value);
        });
        // Equal counts mean that nothing with an object type exists besides the plants.
        Assert.Equal(plants.Length, contexts.game.GetEntities().Count(e => e.hasObjectType));

        Assert.Single(log, line => line.StartsWith("[MapGeneratorProvider] Seed: ", StringComparison.Ordinal));
        Assert.Null(generator.Noise1);
        // The comparison is sensitive to order, so registering the strategies in another order
        // fails here too.
        Assert.Equal(new[] { typeof(BushSpreadStrategy), typeof(SandSpreadStrategy), typeof(SnowSpreadStrategy), typeof(TreeSpreadStrategy) },
            app.Game.Container.ResolveAll<ISpreadStrategy>().Select(s => s.GetType()));
    }

    /// <summary>
    /// Three games are alive side by side until Dispose, so this also shows that one game's
    /// generation does not disturb the next.
    /// </summary>
    [Fact]
    public void The_same_seed_through_the_game_makes_the_same_world_and_another_seed_another()
    {
        var (_, _, first, _) = Start(seed: 5);
        var (_, _, again, _) = Start(seed: 5);
        var (_, _, other, _) = Start(seed: 6);

        Assert.Equal(Tiles(first), Tiles(again));
        Assert.Equal(Plants(first), Plants(again));
        Assert.NotEqual(Tiles(first), Tiles(other));
    }

    [Fact]
    public void A_reset_makes_a_new_world_from_the_next_seed()
    {
        var (host, app, contexts, log) = Start(seed: 3, EBuildType.Debug);
        ETileType[] before = Tiles(contexts);

        // Reset has to come before Initialize, which then generates again with the seed the
        // provider hands out next. Two seed lines in the log confirm two generations.
        app.Bootstrap.Reset();
        app.Bootstrap.Initialize();
        host.Step();

        Assert.Equal(2, log.Count(line => line.StartsWith("[MapGeneratorProvider] Seed: ", StringComparison.Ordinal)));
        // Tiles left over from the first world would raise this count above 4096.
        Assert.Equal(Side * Side, contexts.map.GetEntities().Count(t => t.hasTilePosition));
        Assert.NotEqual(before, Tiles(contexts));
        Assert.All(contexts.game.GetEntities().Where(e => e.isPlant), p => Assert.True(p.hasLink));
    }

    // The seed line is routine: only the developer's build writes it, so the tests that read it run as that build.
    private (HeadlessHost Host, GameApp App, Contexts Contexts, List<string> Log) Start(int seed,
        EBuildType build = EBuildType.Release)
    {
        var game = new TestGame(new TestGameOptions { MapSide = Side, Seed = seed, BuildType = build, Language = null });
        _games.Add(game);
        // On a first start the tutorial's seed would replace the one given here, and the tests
        // would compare the wrong worlds.
        Assert.False(game.Contexts.tutorial.isFirstStart);
        return (game.Host, game.App, game.Contexts, game.Log);
    }

    /// <summary>
    /// Sorted by Y and then X, so that index n means the same cell in every world whatever order
    /// the context returns its entities in.
    /// </summary>
    private static ETileType[] Tiles(Contexts contexts) =>
        contexts.map.GetEntities().Where(t => t.hasTilePosition).OrderBy(t => t.tilePosition.Value.Y).ThenBy(t => t.tilePosition.Value.X)
            .Select(t => t.tileType.Value).ToArray();

    /// <summary>
    /// Positions are compared as exact floats, which works because equal seeds must put plants on
    /// the very same tiles.
    /// </summary>
    private static (EObjectType, float, float)[] Plants(Contexts contexts) =>
        contexts.game.GetEntities().Where(e => e.isPlant).OrderBy(e => e.position.Value.Y).ThenBy(e => e.position.Value.X)
            .Select(e => (e.objectType.Value, e.position.Value.X, e.position.Value.Y)).ToArray();
}
