using System.Linq;
using Db.Objects;
using Db.Plants;
using Db.Tiles;
using Ecs.Core.Interfaces;
using Ecs.Game.Systems;
using Game.Services.Plants;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.World.Ecs.Game.Systems;

/// <summary>Plants growing through their levels and spreading in the running game, on loaded worlds of one ground.</summary>
[Collection("Global state")]
public sealed class PlantsInTheGameTests
{
    // A quarter second per frame: a growth step every other frame.
    private const float Frame = 0.25f;

    [Fact]
    public void A_placed_bush_climbs_a_level_each_growth_time_shows_each_levels_picture_and_matures_a_step_after_its_last()
    {
        using var game = TestGame.OnGround(ETileType.Plain, 16, frameSeconds: Frame);
        var time = game.Resolve<ITimeProvider>();
        var parameters = game.Resolve<IPlantsParametersDatabase>().Get(EObjectType.Bush);
        var prefabs = game.Resolve<IPlantPrefabsDatabase>();
        var plants = game.Resolve<IPlantService>();
        var bush = plants.PlacePlant(EObjectType.Bush, new Vector2Int(0, 0));

        game.StepUntil(() => bush.hasLastLevelChange, 4, "the first growth step sees the bush");
        var timed = bush.lastLevelChange.Value;
        Assert.Equal(0, bush.level.Value);
        for (var level = 1; level <= parameters.MaxLevel; level++)
        {
            var from = bush.lastLevelChange.Value;
            game.StepUntil(() => bush.level.Value == level, (int)(parameters.LevelChangeTime / Frame) + 4, "level " + level);
            var waited = time.Time - from;
            // The first step more than the growth time later: within one half-second step of it.
            Assert.InRange(waited, parameters.LevelChangeTime, parameters.LevelChangeTime + GrowSystem.UPDATE_INTERVAL + 0.01f);
            game.Step();
            var variants = prefabs.Get(EObjectType.Bush, level);
            Assert.Same(variants[bush.spriteIndex.Value < variants.Count ? bush.spriteIndex.Value : 0], bush.sprite.Value);
        }

        Assert.True(timed >= 0f);
        Assert.True(bush.isGrowing); // the step that raised it to its last level left it growing
        game.StepUntil(() => !bush.isGrowing, 3, "the bush matures");
        Assert.True(plants.IsMature(bush));
        Assert.Equal(parameters.MaxLevel, bush.level.Value);
    }

    [Fact]
    public void A_plant_whose_variant_its_new_level_lacks_shows_that_levels_first_picture()
    {
        using var game = TestGame.OnGround(ETileType.Plain, 16, frameSeconds: Frame);
        var bush = game.Resolve<IPlantService>().PlacePlant(EObjectType.Bush, new Vector2Int(2, 2));
        game.Step();

        bush.ReplaceSpriteIndex(99);
        bush.ReplaceLevel(1);
        game.Step();

        Assert.Same(game.Resolve<IPlantPrefabsDatabase>().Get(EObjectType.Bush, 1)[0], bush.sprite.Value);

        // A level the pictures do not reach, as a damaged save could hold: the last level's picture, and the game runs on.
        bush.ReplaceSpriteIndex(0);
        bush.ReplaceLevel(9);
        game.Step(4);
        var last = game.Resolve<IPlantsParametersDatabase>().Get(EObjectType.Bush).MaxLevel;
        Assert.Same(game.Resolve<IPlantPrefabsDatabase>().Get(EObjectType.Bush, last)[0], bush.sprite.Value);
    }

    [Fact]
    public void Plants_spread_over_the_whole_map_by_themselves_but_never_onto_burning_or_scorched_ground()
    {
        using var game = TestGame.OnGround(ETileType.Plain, 32, frameSeconds: Frame);
        // A scorched band across the middle: no plant may take root there while the mark lasts.
        foreach (var tile in game.Tiles(t => t.tilePosition.Value.Y is >= -2 and <= 1))
        {
            tile.ReplaceBurnt(100);
        }

        game.Step(40 * 4);

        var plants = game.Contexts.game.GetEntities().Where(e => e.isPlant && e.hasMapPosition).ToList();
        Assert.True(plants.Count >= 6, plants.Count + " plants");
        Assert.Contains(plants, p => p.mapPosition.Value.Y > 1);
        Assert.Contains(plants, p => p.mapPosition.Value.Y < -2);
        Assert.DoesNotContain(plants, p => p.mapPosition.Value.Y is >= -2 and <= 1);
        // Each stands on a tile it holds.
        Assert.All(plants, p => Assert.True(game.Tile(p.mapPosition.Value.X, p.mapPosition.Value.Y).hasPlacedOnTile));
    }
}
