using System.Collections.Generic;
using System.Linq;
using Db.Effects;
using Db.Objects;
using Db.Particles;
using Db.Tiles;
using Game.Services.Effects;
using Game.Services.Particles.Impls;
using Game.Services.Particles.Strategies.Impls;
using Game.Services.Plants;
using Game.Services.Map;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.World.Ecs.Map.Systems;

/// <summary>Fire, scorch and their recovery in the running game, on loaded worlds of one ground.</summary>
[Collection("Global state")]
public sealed class FireInTheGameTests
{
    // A tenth of a second per frame: a fire step every five frames.
    private const float Frame = 0.1f;
    private const int FramesPerStep = 5;

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_forest_fire_spreads_goes_out_and_the_ground_recovers(int seed)
    {
        using var game = TestGame.OnGround(ETileType.Forest, 32, seed, frameSeconds: Frame);
        var holder = game.Resolve<IMapEntityHolder>();
        game.Ignite(0, 0);
        var scorched = new HashSet<Vector2Int>();
        var mostBurning = 0;
        var mostFlames = 0;
        var flames = Strategy<FireLoopParticleStrategySystem>(game).ParticleView.ParticleSystem;
        var marks = Strategy<BurntParticleStrategySystem>(game).ParticleView.ParticleSystem;

        game.StepUntil(() =>
        {
            var burning = game.Tiles(t => t.hasFire).ToList();
            mostBurning = System.Math.Max(mostBurning, burning.Count);
            mostFlames = System.Math.Max(mostFlames, flames.ParticleCount);
            foreach (var tile in game.Tiles(t => t.hasBurnt)) scorched.Add(tile.tilePosition.Value);
            Assert.Null(holder.Cells.FindMismatch());
            return burning.Count == 0 && game.Contexts.game.GetEntities().All(e => !e.isPlant || !e.hasMaterial);
        }, 1500, "the fire goes out");

        // It ran through the forest, tile to tile, and stopped far short of the whole map.
        Assert.True(mostBurning >= 8, "at most " + mostBurning + " tiles burnt at once");
        Assert.True(scorched.Count >= 40, "only " + scorched.Count + " tiles scorched");
        Assert.True(scorched.Count < 32 * 32 / 2, scorched.Count + " tiles scorched");
        Assert.True(mostFlames >= 8, "at most " + mostFlames + " flames");
        Assert.NotEmpty(game.Tiles(t => t.tileType.Value == ETileType.GroundForest));
        game.Step(2);
        Assert.Equal(0, flames.ParticleCount);
        Assert.True(marks.ParticleCount > 0);

        // The scorch fades, its overlay with it, and the forest grows back over the burnt-down ground.
        game.StepUntil(() => !game.Tiles(t => t.hasBurnt || t.tileType.Value == ETileType.GroundForest).Any(),
            4000, "the ground recovers");
        game.Step(2);
        Assert.Equal(0, marks.ParticleCount);
        Assert.Null(holder.Cells.FindMismatch());
    }

    [Fact]
    public void A_new_world_starts_without_the_old_worlds_flames_and_scorch_marks()
    {
        using var game = TestGame.OnGround(ETileType.Forest, 16, frameSeconds: Frame);
        game.Ignite(0, 0);
        game.StepUntil(() => game.Tiles(t => t.hasFire).Count() >= 3, 20 * FramesPerStep, "the fire spreads");
        var flames = Strategy<FireLoopParticleStrategySystem>(game);
        var marks = Strategy<BurntParticleStrategySystem>(game);
        Assert.NotEmpty(flames.Playing);

        game.Progress.CreateNewWorld();
        game.Step(3);

        Assert.Empty(game.Tiles(t => t.hasFire || t.hasBurnt));
        Assert.Empty(flames.Playing);
        Assert.Equal(0, flames.ParticleView.ParticleSystem.ParticleCount);
        Assert.Equal(0, marks.ParticleView.ParticleSystem.ParticleCount);
    }

    [Fact]
    public void A_lone_fire_loses_its_grounds_share_each_step_scorches_for_what_burned_and_then_goes_out()
    {
        using var game = TestGame.OnGround(ETileType.Sand, 16, frameSeconds: Frame);
        var tile = game.Paint(0, 0, ETileType.GroundPlain);
        game.Ignite(0, 0, 3);

        // One burning tile: one pick a step, of that tile. Bare plain ground loses 2 a step and scorches 4 a point;
        // the restore step of the same frame then takes a point of scorch back.
        var seen = new List<(int Fire, int Burnt)>();
        for (var step = 0; step < 3; step++)
        {
            var before = (tile.hasFire ? tile.fire.Value : -1, tile.hasBurnt ? tile.burnt.Value : -1);
            game.StepUntil(() => (tile.hasFire ? tile.fire.Value : -1, tile.hasBurnt ? tile.burnt.Value : -1) != before,
                2 * FramesPerStep, "the next fire step");
            seen.Add((tile.hasFire ? tile.fire.Value : -1, tile.burnt.Value));
        }

        Assert.Equal(new[] { (1, 8 - 1), (0, 7 + 4 - 1), (-1, 10 - 1) }, seen);
        Assert.Equal(ETileType.GroundPlain, tile.tileType.Value);
    }

    [Fact]
    public void Fire_on_fire_resistant_ground_is_put_out_at_its_first_pick_without_a_mark()
    {
        using var game = TestGame.OnGround(ETileType.Sand, 16, frameSeconds: Frame);
        var tile = game.Ignite(2, 2);

        game.StepUntil(() => !tile.hasFire, 2 * FramesPerStep, "the fire goes out");

        Assert.False(tile.hasBurnt);
    }

    [Theory]
    // Each mark as the fire step leaves it, less the point the restore step of the same frame takes back.
    [InlineData(ETileType.Forest, 90, ETileType.GroundForest, 12 - 1)] // burns down a layer; its mark restarts at the gain
    [InlineData(ETileType.GroundPlain, 96, ETileType.GroundPlain, 100 - 1)] // bare ground cannot burn down: capped
    public void A_fully_scorched_tile_burns_down_when_its_type_allows_and_its_mark_never_passes_100(
        ETileType ground, int mark, ETileType after, int markAfter)
    {
        using var game = TestGame.OnGround(ETileType.Sand, 16, frameSeconds: Frame);
        var tile = game.Paint(0, 0, ground);
        tile.ReplaceBurnt(mark);
        game.Ignite(0, 0, 5);

        game.StepUntil(() => tile.burnt.Value != mark, 2 * FramesPerStep, "the fire step");

        Assert.Equal(after, tile.tileType.Value);
        Assert.Equal(markAfter, tile.burnt.Value);
        Assert.True(tile.hasFire); // burning down keeps the fire
    }

    [Fact]
    public void Fire_spreads_only_once_its_source_is_scorched_enough_and_passes_its_strength_and_the_bonus_on()
    {
        using var game = TestGame.OnGround(ETileType.Sand, 16, frameSeconds: Frame);
        foreach (var x in new[] { -1, 0, 1 }) game.Paint(x, 0, ETileType.Forest);
        game.Paint(0, 1, ETileType.SnowGroundPlain); // not a type fire spreads onto
        var left = game.Tile(-1, 0);
        var right = game.Tile(1, 0);
        right.ReplaceFire(50); // already burning: left alone
        var source = game.Ignite(0, 0, 9);

        // Forest scorches 12 a point and spreading needs 30: the first two picks pass nothing on. Two tiles burn, so
        // each step picks one of them.
        game.StepUntil(() => source.hasBurnt && source.burnt.Value >= 20, 12 * FramesPerStep, "two picks of the source");
        Assert.False(left.hasFire);

        // The burning neighbour is never lit again: its fire only ever goes down.
        var rightLeast = right.fire.Value;
        game.StepUntil(() =>
        {
            var now = right.hasFire ? right.fire.Value : 0;
            Assert.True(now <= rightLeast, "the burning tile was lit again");
            rightLeast = now;
            return left.hasFire;
        }, 12 * FramesPerStep, "the fire spreads");
        Assert.True(source.burnt.Value >= 30 - 1);
        Assert.Equal(source.fire.Value + 1, left.fire.Value);
        Assert.False(game.Tile(0, 1).hasFire);
        Assert.False(game.Tile(0, -1).hasFire);
    }

    [Fact]
    public void A_tree_on_a_burning_tile_catches_fire_and_keeps_the_fire_under_it_from_dying_until_it_has_burnt_away()
    {
        using var game = TestGame.OnGround(ETileType.Sand, 16, frameSeconds: Frame);
        game.Paint(0, 0, ETileType.GroundPlain);
        var tree = game.Resolve<IPlantService>().PlacePlant(EObjectType.Tree, new Vector2Int(0, 0));
        game.Step();
        var tile = game.Ignite(0, 0);
        var effects = game.Resolve<IEffectService>();

        game.StepUntil(() => effects.HasEffect(tree.uid.Value, EEffectType.Burning), 2 * FramesPerStep, "the tree catches fire");
        game.Step(FramesPerStep);
        var held = tile.fire.Value;
        // Bare ground alone loses 2 a step, and would have lost this fire within five.
        for (var step = 0; step < 10; step++)
        {
            game.Step(FramesPerStep);
            Assert.Equal(held, tile.fire.Value);
        }

        game.StepUntil(() => !tree.isEnabled, 300, "the tree burns away");
        game.StepUntil(() => !tile.hasFire, 10 * FramesPerStep, "the fire dies down");
        Assert.True(tile.burnt.Value >= 90, "scorch " + tile.burnt.Value);
    }

    [Fact]
    public void A_tile_held_by_an_object_that_is_gone_is_freed_when_it_burns_and_its_fire_dies_down_as_on_bare_ground()
    {
        using var game = TestGame.OnGround(ETileType.Sand, 16, frameSeconds: Frame);
        var tile = game.Paint(0, 0, ETileType.GroundPlain);
        // As an edited save or a release that never came would leave it.
        tile.ReplacePlacedOnTile(new global::Ecs.Core.Uid(987654));
        game.Ignite(0, 0, 6);

        game.Step();
        Assert.False(tile.hasPlacedOnTile);
        Assert.False(game.Resolve<IEffectService>().HasEffect(new global::Ecs.Core.Uid(987654), EEffectType.Burning));
        // Bare plain ground loses 2 a step: 6, 4, 2, 0, gone.
        game.StepUntil(() => !tile.hasFire, 6 * FramesPerStep, "the fire dies down");
        Assert.Empty(game.Contexts.effect.GetEntities());
    }

    [Fact]
    public void A_scorch_mark_of_5_fades_one_point_a_half_second_and_goes_with_its_overlay_at_the_fifth_step()
    {
        using var game = TestGame.OnGround(ETileType.Sand, 16, frameSeconds: Frame);
        game.Step(2);
        var tile = game.Tile(3, 3);
        tile.ReplaceBurnt(5);
        var marks = Strategy<BurntParticleStrategySystem>(game).ParticleView.ParticleSystem;
        game.Step();
        Assert.Equal(1, marks.ParticleCount);

        var frames = game.StepUntil(() => !tile.hasBurnt, 40, "the mark fades");

        // Five restore steps of half a second, counted from whichever step came first.
        Assert.InRange(frames, 4 * FramesPerStep, 5 * FramesPerStep);
        game.Step(2);
        Assert.Equal(0, marks.ParticleCount);
        Assert.Null(game.Resolve<IMapEntityHolder>().Cells.FindMismatch());
    }

    private static T Strategy<T>(TestGame game) where T : class
    {
        var service = (ParticleEffectService)game.Resolve<global::Game.Services.Particles.IParticleEffectService>();
        var type = typeof(T) == typeof(FireLoopParticleStrategySystem) ? EParticleEffectType.Fire : EParticleEffectType.Burnt;
        return (T)service.GetStrategy(type)!;
    }
}
