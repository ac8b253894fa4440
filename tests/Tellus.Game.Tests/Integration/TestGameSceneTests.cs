/*
 * Checks the ground other tests stand on: world and window points convert both ways, a ground
 * given tile by tile becomes the loaded map, and a scene made unstarted loads on Start. Each test
 * makes and disposes its own TestGame, so no scene passes between them. The last one swaps the
 * process-wide contexts while it runs, and tests of one xUnit collection do not run in parallel
 * with each other.
 */
using System.Linq;
using System.Numerics;
using Db.Tiles;
using Ui.Cameras;

namespace Tellus.Game.Tests.Integration;

/// <summary>The shared test scene's own set-up and pointer verbs, which every test that drives the game stands on.</summary>
[Collection("Global state")]
public sealed class TestGameSceneTests
{
    [Fact]
    public void A_world_point_shows_at_a_window_point_measured_from_the_top_and_back()
    {
        using var game = TestGame.OnGround();
        var camera = game.Resolve<ISceneCamera>().Position;
        var input = game.Host.Input;

        var middle = game.ScreenPoint(camera);
        var above = game.ScreenPoint(camera + new Vector2(0f, 3f));

        Assert.Equal(input.ScreenWidth / 2f, middle.X, 3);
        Assert.Equal(input.ScreenHeight / 2f, middle.Y, 3);
        Assert.True(above.Y < middle.Y, "a point higher in the world is nearer the window's top: " + above + " vs " + middle);
        // Tile (-3, 5) spans x -3 to -2 and y 5 to 6, so its window point must lead back to its
        // middle, (-2.5, 5.5).
        var back = game.WorldPoint(game.TileScreenPoint(-3, 5));
        Assert.Equal(-2.5f, back.X, 3);
        Assert.Equal(5.5f, back.Y, 3);
    }

    [Fact]
    public void A_ground_laid_tile_by_tile_is_the_loaded_world_and_nothing_is_generated()
    {
        static ETileType Ground(int x, int y) => x < 0 ? ETileType.Water : y < 0 ? ETileType.Sand : ETileType.Rock;
        using var game = new TestGame(new TestGameOptions { MapSide = 8, GroundAt = Ground });

        var tiles = game.Tiles(_ => true).ToList();
        Assert.Equal(64, tiles.Count);
        Assert.All(tiles, tile =>
            Assert.Equal(Ground(tile.tilePosition.Value.X, tile.tilePosition.Value.Y), tile.tileType.Value));
        // A side of 8 runs from -4 to 3 on both axes; these tiles take one branch of Ground each,
        // and x below 0 gives water whatever y is.
        Assert.Equal((ETileType.Water, ETileType.Sand, ETileType.Rock),
            (game.Tile(-4, 3).tileType.Value, game.Tile(2, -4).tileType.Value, game.Tile(3, 3).tileType.Value));
    }

    [Fact]
    public void A_scene_made_unstarted_loads_only_when_told_and_gives_the_process_contexts_back_when_it_ends()
    {
        var before = Contexts.sharedInstance;
        using (var game = new TestGame(new TestGameOptions { EmptyWorld = true, ProcessContexts = true, Started = false }))
        {
            // Composing the game already swaps the contexts in, before anything is loaded.
            Assert.Same(game.Contexts, Contexts.sharedInstance);
            Assert.False(game.App.IsLoaded);

            game.Start();

            Assert.True(game.App.IsLoaded);
            Assert.Empty(game.Tiles(_ => true));
        }

        Assert.Same(before, Contexts.sharedInstance);
    }
}
