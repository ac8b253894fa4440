/*
 * Drives a small game world from TestGame and checks what damage, death, health limits, plague and
 * the damage flash do to units. A test spawns units, acts on them through services resolved from
 * the world, and calls Step where systems must react before the result can be seen. Health limits
 * are the exception: they are read straight after the service call, with no step between. The
 * class belongs to the "Global state" collection, so xUnit does not run it beside other classes of
 * that collection.
 */
using System.Numerics;
using Core.Constants;
using Db.Colors;
using Db.Effects;
using Db.Objects;
using Game.Services.Effects;
using Game.Services.Unit;
using Game.Services.Unit.Impls;
using Game.Views.Units;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.Units.Services;

[Collection("Global state")]
public sealed class LifeAndDeathInTheGameTests
{
    [Fact]
    public void A_killing_hit_counts_one_kill_and_the_body_dies_loses_its_aims_and_shows_its_death()
    {
        using var world = TestGame.OnGround();
        var human = world.Spawn(EObjectType.Human, Vector2.Zero);
        var zombie = world.Spawn(EObjectType.Zombie, new Vector2(0.5f, 0f));
        var other = world.Spawn(EObjectType.Zombie, new Vector2(-0.5f, 0f));
        // Both zombies aim at the human, so the later check that no unit targets it covers the
        // killer and the bystander alike.
        zombie.ReplaceTarget(human.uid.Value, ETaskType.Attacking, ETargetType.GameEntity);
        other.ReplaceTarget(human.uid.Value, ETaskType.Attacking, ETargetType.GameEntity);
        var damage = world.Resolve<IDamageService>();
        // Health equals one zombie hit, so the first blow is enough to kill and the second falls
        // on a body already spent. That is why the expected kills are 1 and 0.
        human.ReplaceHealth(zombie.damage.Value);

        damage.Damage(zombie, human);
        damage.Damage(other, human);
        // Both hits land before the first step. That step must mark the death; aims, animation and
        // colour are only checked after a second one.
        world.Step();
        Assert.True(human.isDead);
        world.Step();

        Assert.Equal((1, 0), (zombie.kills.Value, other.kills.Value));
        Assert.True(human.isBehaviourTreeInterrupted);
        Assert.DoesNotContain(world.Units, u => u.hasTarget && u.target.Uid == human.uid.Value);
        Assert.Equal(AnimationKeys.DEATH, human.currentAnimation.Value);
        Assert.Equal(world.Resolve<IColorsDatabase>().DeathColor, human.color.Value);
        Assert.True(human.isEnabled);
    }

    [Fact]
    public void A_unit_killed_while_it_drops_in_stays_still_and_one_that_lands_alive_starts_acting()
    {
        using var world = TestGame.OnGround();
        var units = world.Resolve<IUnitService>();
        // Sets the drop-in state by hand: the behaviour tree is held and the APPEAR animation is
        // current, as the end of the drop is what should release the unit.
        GameEntity Placed(Vector2 at)
        {
            var unit = units.Spawn(at, EObjectType.Cow);
            unit.isBehaviourTreeInterrupted = true;
            unit.AddCurrentAnimation(AnimationKeys.APPEAR);
            return unit;
        }

        var doomed = Placed(Vector2.Zero);
        var lucky = Placed(new Vector2(4f, 0f));
        // Two steps start the drop, then one cow loses its health in the middle of it. Thirty more
        // are enough for the other to land.
        world.Step(2);
        world.Resolve<IHealthService>().Set(doomed, 0);

        world.Step(30);

        Assert.True(doomed.isDead && doomed.isBehaviourTreeInterrupted);
        // DEATH_IDLE, not DEATH, is expected here: the death animation has already run out, and
        // the end of the drop has not replaced it.
        Assert.Equal(AnimationKeys.DEATH_IDLE, doomed.currentAnimation.Value);
        Assert.False(lucky.isBehaviourTreeInterrupted);
        Assert.Equal(0f, ((UnitView)lucky.link.Value).Model!.LocalPosition.Y);
    }

    [Fact]
    public void Health_changes_stay_within_bounds_and_leave_an_object_without_health_alone()
    {
        using var world = TestGame.OnGround();
        var cow = world.Spawn(EObjectType.Cow, Vector2.Zero);
        var bare = world.Contexts.game.CreateEntity();
        var health = world.Resolve<IHealthService>();

        // Add returns whether health changed. A fresh cow gains nothing from 5, while -1000 counts
        // as a change and stops at 0 instead of going negative.
        Assert.False(health.Add(cow, 5));
        Assert.True(health.Add(cow, -1000));
        Assert.Equal(0, cow.health.Value);
        Assert.False(health.Add(bare, -3));
        // Set must not give the health component to an entity that lacks it.
        health.Set(bare, 4);
        Assert.False(bare.hasHealth);
    }

    [Fact]
    public void A_hit_passes_the_plague_from_a_sick_target_to_its_attacker_and_a_hit_of_nothing_marks_nothing()
    {
        using var world = TestGame.OnGround();
        var sick = world.Spawn(EObjectType.Cow, Vector2.Zero);
        var tiger = world.Spawn(EObjectType.Tiger, Vector2.One);
        var effects = world.Resolve<IEffectService>();
        effects.AddEffect(sick.uid.Value, EEffectType.Plague);
        world.Step();

        world.Resolve<IDamageService>().Damage(tiger, sick);
        // The plague reaches the attacker through the steps after the hit, so the check waits for
        // two of them.
        world.Step(2);
        // A hit of 0 must leave neither the damaged mark nor a regeneration cooldown on the tiger.
        world.Resolve<IDamageService>().Damage(tiger, 0);

        Assert.True(effects.HasEffect(tiger.uid.Value, EEffectType.Plague));
        Assert.False(tiger.isDamaged);
        Assert.False(world.Resolve<ICooldownService>().HasCooldown(tiger.uid.Value, ECooldownType.Regeneration));
    }

    [Fact]
    public void A_damage_flash_fades_back_to_the_colour_the_unit_had_when_it_was_hit()
    {
        using var world = TestGame.OnGround();
        var cow = world.Spawn(EObjectType.Cow, Vector2.Zero);
        world.Step();
        var view = Assert.IsType<UnitView>(cow.link.Value);
        var damage = world.Resolve<IDamageService>();
        // With 1000 health the two hits of 1 cannot kill the cow, so the death colour stays out of
        // the test.
        cow.ReplaceHealth(1000);
        // Turns the flash time into steps at 30 a second, rounded up, with two to spare: a flash
        // of 0.5 s would need 15 + 2 = 17.
        var frames = (int)System.MathF.Ceiling(UnitView.DamageFlashSeconds * 30f) + 2;

        // The second colour shows that each flash returns to the colour at the time of its own
        // hit, not to one kept from the first.
        foreach (var colour in new[] { new Tellus.Engine.Mathematics.Color(0.2f, 0.4f, 0.6f, 1f), new Tellus.Engine.Mathematics.Color(0.9f, 0.1f, 0.3f, 1f) })
        {
            cow.ReplaceColor(colour);
            damage.Damage(cow, 1);
            world.Step();
            Assert.NotEqual(colour, view.Tint);
            world.Step(frames);
            Assert.Equal(colour, view.Tint);
        }
    }
}
