/*
 * Checks how eating, rotting and healing play out when the game runs step by step. A world test
 * builds its ground with TestGame.OnGround, spawns creatures, sets their hunger or health by hand,
 * and steps until an expected change shows or a step limit runs out. Services resolved from that
 * same world then read the item stacks and tiles. Hunger counts upwards to being full, so a low
 * value sends a creature for food and a rise marks a meal. The satiety threshold is tested apart,
 * on a bare entity without a world.
 */
using System.Linq;
using System.Numerics;
using Core.Constants;
using Db.Effects;
using Db.Items;
using Db.Objects;
using Db.Tiles;
using Game.Services.Effects;
using Game.Services.Items;
using Game.Services.Map;
using Game.Services.Plants;
using Game.Services.Unit;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.Units.Ai.Tasks;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, so the classes that name
/// this collection take turns.
/// </summary>
[Collection("Global state")]
public sealed class FeedingInTheGameTests
{
    /// <summary>
    /// World steps the tests count as one second; a limit of Second * 2 is 60 steps.
    /// </summary>
    private const int Second = 30;

    [Fact]
    public void A_hungry_cow_walks_to_a_bush_shakes_it_once_a_second_and_eats_it_bare_four_seconds_later()
    {
        using var world = TestGame.OnGround(ETileType.GroundPlain);
        var bush = world.Resolve<IPlantService>().PlacePlant(EObjectType.Bush, new Vector2Int(2, 0));
        world.Step();
        var items = world.Resolve<IItemService>();
        int food = items.GetItemAmount(bush.uid.Value, EItemType.Food);
        Assert.True(food > 0);
        var cow = world.Spawn(EObjectType.Cow, new Vector2(0f, 0f));
        cow.ReplaceHunger(50);
        int shakes = 0;

        world.StepUntil(() => cow.hasTarget && cow.target.Uid == bush.uid.Value, Second * 2, "the cow plans the bush");
        Assert.Equal(ETaskType.Harvesting, cow.target.TaskType);
        // The plan covers the bush's whole stock, which is why a single meal later adds exactly
        // this amount and leaves the bush bare.
        Assert.Equal(food, cow.planedHarvest.Item.amount);
        int before = cow.hunger.Value;
        world.StepUntil(() =>
        {
            // The animation is removed as soon as it is counted. Left in place, it would be seen
            // again on the following steps and one shake would count many times.
            if (bush.hasCurrentAnimation && bush.currentAnimation.Value == AnimationKeys.PLANT_INTERACT)
            {
                shakes++;
                bush.RemoveCurrentAnimation();
            }

            // Hunger may sink while the cow walks and shakes, so the last value before the rise is
            // kept. The later sum then measures the meal alone.
            if (cow.hunger.Value > before) return true;
            before = cow.hunger.Value;
            return false;
        }, Second * 8, "the cow eats");

        Assert.Equal(before + food, cow.hunger.Value);
        // One shake a second for about four seconds, with one either way allowed for where the
        // steps fall.
        Assert.InRange(shakes, 3, 5);
        Assert.False(cow.hasPlanedHarvest);
        // The last bite takes the bush: it plays its destruction and its emptied stack goes.
        Assert.True(bush.hasDestroyAfter);
        world.Step();
        Assert.False(items.HasItemWithType(bush.uid.Value, EItemType.Food));
    }

    [Fact]
    public void A_hungry_knight_far_from_any_village_eats_from_a_bush_rather_than_starve()
    {
        using var world = TestGame.OnGround(ETileType.GroundPlain);
        var bush = world.Resolve<IPlantService>().PlacePlant(EObjectType.Bush, new Vector2Int(2, 1));
        world.Step();
        var knight = world.Spawn(EObjectType.Knight, new Vector2(0f, 0f));
        knight.ReplaceHunger(20);
        int before = knight.hunger.Value;

        world.StepUntil(() =>
        {
            // As with the cow, the baseline follows the falling hunger, so a rise of any size ends
            // the wait.
            if (knight.hunger.Value > before) return true;
            before = knight.hunger.Value;
            return false;
        }, Second * 10, "the knight eats");

        // Either sign shows that the meal came from this bush: it is marked for destruction or its
        // food is gone.
        Assert.True(bush.hasDestroyAfter || world.Resolve<IItemService>().GetItemAmount(bush.uid.Value, EItemType.Food) == 0);
    }

    [Fact]
    public void A_hungry_cow_without_plants_grazes_the_grass_down_one_layer_for_five_hunger()
    {
        using var world = TestGame.OnGround(ETileType.Plain);
        var cow = world.Spawn(EObjectType.Cow, new Vector2(0f, 0f));
        cow.ReplaceHunger(40);

        int before = cow.hunger.Value;
        world.StepUntil(() =>
        {
            if (cow.hunger.Value > before) return true;
            before = cow.hunger.Value;
            return false;
        }, Second * 8, "the cow grazes");

        // Grazing is worth a fixed 5, whatever the hunger was: a cow that had sunk to 39 would end
        // at 39 + 5 = 44.
        Assert.Equal(before + 5, cow.hunger.Value);
        // The tile is looked up where the cow stands after the meal, since it may have moved from
        // its starting point.
        var tile = world.Resolve<IMapEntityHolder>().GetEntity(cow.mapPosition.Value);
        Assert.Equal(ETileType.GroundPlain, tile.tileType.Value);
    }

    [Fact]
    public void A_hungry_tiger_kills_a_cow_and_eats_from_the_body_which_then_rots_away()
    {
        using var world = TestGame.OnGround(ETileType.GroundPlain, size: 48);
        var cow = world.Spawn(EObjectType.Cow, new Vector2(2f, 0f));
        cow.isBehaviourTreeInterrupted = true;
        var tiger = world.Spawn(EObjectType.Tiger, new Vector2(-2f, 0f));
        tiger.ReplaceHunger(10);
        var items = world.Resolve<IItemService>();
        // The uid is kept in advance because a destroyed entity has lost its components, while the
        // item store is still asked by uid at the end.
        var body = cow.uid.Value;

        world.StepUntil(() => cow.isDead, Second * 20, "the tiger kills the cow");
        // Hunger was set to 10 and does not rise by itself, so a value above 10 can only come from
        // eating.
        world.StepUntil(() => tiger.hunger.Value > 10, Second * 8, "the tiger eats from the body");
        world.StepUntil(() => !cow.isEnabled, Second * 8, "the body rots away");
        Assert.Empty(items.GetItems(body));
    }

    [Fact]
    public void A_body_loses_two_food_a_second_and_goes_at_the_step_that_finds_none()
    {
        using var world = TestGame.OnGround(ETileType.GroundPlain);
        var cow = world.Spawn(EObjectType.Cow, new Vector2(0f, 0f));
        var items = world.Resolve<IItemService>();
        int food = items.GetItemAmount(cow.uid.Value, EItemType.Food);
        world.Resolve<IHealthService>().Set(cow, 0);
        world.StepUntil(() => cow.isDead, 3, "the cow dies");
        int seconds = 0;
        int last = food;

        world.StepUntil(() =>
        {
            // The value -1 stands for a body that is gone, so the uid of a disabled entity is
            // never read.
            int now = cow.isEnabled ? items.GetItemAmount(cow.uid.Value, EItemType.Food) : -1;
            if (now >= 0 && now < last)
            {
                // The last portion may be smaller than two, so the expected amount stops at zero:
                // 5 food goes 5, 3, 1, 0.
                Assert.Equal(last - 2 < 0 ? 0 : last - 2, now);
                last = now;
                seconds++;
            }

            return !cow.isEnabled;
        }, Second * (food / 2 + 3), "the body goes");

        // Rounds up for an odd stock: 5 food gives (5 + 1) / 2 = 3 drops, 4 food gives 2. The drop
        // to zero is counted too, which needs the body to outlive the step that empties it.
        Assert.Equal((food + 1) / 2, seconds);
    }

    [Fact]
    public void A_fed_injured_cow_heals_a_point_every_three_seconds_but_not_within_five_seconds_of_a_hit()
    {
        using var world = TestGame.OnGround(ETileType.GroundPlain);
        var cow = world.Spawn(EObjectType.Cow, new Vector2(0f, 0f));
        cow.isBehaviourTreeInterrupted = true;
        int max = cow.maxHealth.Value;
        cow.ReplaceHunger(cow.maxHunger.Value);
        cow.ReplaceHealth(max - 10);

        world.Step(Second * 7);
        int healed = cow.health.Value - (max - 10);
        // Seven seconds hold two full spans of three; a third point is allowed because the first
        // may come early.
        Assert.InRange(healed, 2, 3);

        world.Resolve<IDamageService>().Damage(cow, 1);
        int hit = cow.health.Value;
        // Four seconds after the hit lie inside the five-second pause, so health must stand still.
        // The next four bring the total to eight, enough for the pause to end and a point to be
        // healed.
        world.Step(Second * 4);
        Assert.Equal(hit, cow.health.Value);
        world.Step(Second * 4);
        Assert.True(cow.health.Value > hit);
    }

    /// <summary>
    /// The rows fix the edge of the threshold: 70 of 100 and 7 of 10 are fed, 69 of 100 is not.
    /// With 0 of 0 a float division gives NaN, for which a &gt;= comparison is false, yet the
    /// expected answer is fed.
    /// </summary>
    [Theory]
    [InlineData(70, 100, true)]
    [InlineData(69, 100, false)]
    [InlineData(7, 10, true)]
    [InlineData(0, 0, true)]
    public void A_creature_is_fed_at_seventy_percent_satiety_counted_in_single_precision(int hunger, int max, bool fed)
    {
        var contexts = new Contexts();
        var unit = contexts.game.CreateEntity();
        unit.AddHunger(hunger);
        unit.AddMaxHunger(max);

        Assert.Equal(fed, global::Ecs.Game.Systems.FedRegenerationSystem.IsFed(unit));
    }

    [Fact]
    public void A_cow_below_seventy_percent_satiety_does_not_heal_and_one_at_full_health_raises_no_change()
    {
        using var world = TestGame.OnGround(ETileType.GroundPlain);
        var hungry = world.Spawn(EObjectType.Cow, new Vector2(0f, 0f));
        var full = world.Spawn(EObjectType.Cow, new Vector2(3f, 0f));
        hungry.isBehaviourTreeInterrupted = true;
        full.isBehaviourTreeInterrupted = true;
        hungry.ReplaceHealth(hungry.maxHealth.Value - 10);
        // Multiplying before dividing matters in integers, where 69 / 100 alone is 0. Rounding
        // down keeps the cow below the threshold.
        hungry.ReplaceHunger(hungry.maxHunger.Value * 69 / 100);
        full.ReplaceHunger(full.maxHunger.Value);
        int changes = 0;
        // Subscribed after the setup, so the replacements made above are not counted; from here
        // any replacement of the health component is.
        full.OnComponentReplaced += (_, index, _, _) => { if (index == GameComponentsLookup.Health) changes++; };

        world.Step(Second * 7);

        Assert.Equal(hungry.maxHealth.Value - 10, hungry.health.Value);
        Assert.Equal(0, changes);
    }
}
