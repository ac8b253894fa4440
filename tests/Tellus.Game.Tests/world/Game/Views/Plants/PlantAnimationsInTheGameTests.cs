/*
 * Plays plant animations in a whole running TestGame and reads the resulting rotation and size
 * from the plant's view. Planted starts a game, plants a tree by a tap and returns it with its
 * view. The tests then replace the tree's current animation and step the game by frames, so each
 * check depends on the time summed up by the steps before it.
 */
using System;
using System.Linq;
using Db.Tiles;
using Db.Tools;
using Game.Views.Plants;
using Tellus.Engine.Rendering;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.World.Views.Plants;

[Collection("Global state")]
public sealed class PlantAnimationsInTheGameTests
{
    /// <summary>
    /// Rounds up, so at least the given time passes.
    /// </summary>
    private static int Frames(float seconds) => (int)MathF.Ceiling(seconds / TestGame.FrameSeconds);

    private static (TestGame Game, GameEntity Tree, PlantView View) Planted()
    {
        var game = TestGame.OnGround(ETileType.GroundForest);
        game.Pick(EToolType.Tree);
        game.Tap(0.5f, 0.5f);
        // The tree under the tap (a loaded forest may sow others of its own).
        var tree = game.Contexts.game.GetEntities().Where(e => e.isPlant && e.hasLink && e.hasPosition)
            .OrderBy(e => System.Numerics.Vector2.Distance(e.position.Value, new System.Numerics.Vector2(0.5f, 0.5f))).First();
        return (game, tree, (PlantView)tree.link.Value);
    }

    [Fact]
    public void A_new_tree_rises_from_the_ground_sways_and_stands_still_drawn_as_it_moves()
    {
        // The discard variable disposes the game when the test ends, also when an assertion fails.
        var (game, tree, view) = Planted();
        using var _ = game;
        // As a plant that has just spread or been sown asks for it.
        tree.ReplaceCurrentAnimation(PlantView.AppearAnimation);
        game.Step();
        Assert.True(view.RotationX > 45f, "it starts lying nearly flat");
        var flat = view.WorldRect.Height;

        // The checks fall at about 0.5 seconds, when the tree has risen, at 0.7, when it sways,
        // and at 1.7, when both angles must be exactly zero again.
        game.Step(Frames(0.5f));
        Assert.True(view.WorldRect.Height > flat);
        game.Step(Frames(0.2f));
        Assert.NotEqual(0f, view.Rotation);
        Assert.Contains(game.Host.Renderer.LastFrame.OfType<DrawWorldTextureCommand>(), d => d.Rotation == view.Rotation);

        game.Step(Frames(1f));
        Assert.Equal((0f, 0f), (view.RotationX, view.Rotation));
    }

    [Fact]
    public void A_worked_plant_shakes_after_a_moment_and_settles_and_a_felled_one_folds_flat()
    {
        var (game, tree, view) = Planted();
        using var _ = game;
        // Two seconds let any animation from the planting run out, so a rotation seen later
        // belongs to the interaction.
        game.Step(Frames(2f));

        tree.ReplaceCurrentAnimation(PlantView.InteractAnimation);
        // At 0.1 seconds the shake has not begun, at 0.4 it is under way and at 1.4 it has settled
        // to three decimals.
        game.Step(Frames(0.1f));
        Assert.Equal(0f, view.Rotation);
        game.Step(Frames(0.3f));
        Assert.NotEqual(0f, view.Rotation);
        game.Step(Frames(1f));
        Assert.Equal(0f, view.Rotation, 3);

        tree.ReplaceCurrentAnimation(PlantView.DestroyAnimation);
        // A quarter of a second catches the fold midway, neither upright nor flat.
        game.Step(Frames(0.25f));
        Assert.InRange(view.RotationX, 10f, 80f);
    }
}
