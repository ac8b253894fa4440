/*
 * Plays out fights in a full game world, from the choice to attack or flee to the kill and what
 * comes of the body. Each test interrupts the tree of the unit that should stay passive and lets
 * the other act on its own, then steps the world up to a limit. Thirty steps make a second, so the
 * limits and the attack rate are counted in steps.
 */
using System.Linq;
using System.Numerics;
using Db.Objects;
using Db.Tools;
using Game.Services.Items;
using Game.Services.Unit;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.Units.Ai.Tasks;

[Collection("Global state")]
public sealed class CombatInTheGameTests
{
    [Fact]
    public void Two_zombies_kill_a_human_within_ten_seconds_and_exactly_one_zombie_rises_from_the_body()
    {
        using var world = TestGame.OnGround();
        // The zombies are placed with the player's tool and two taps, not with Spawn, so the
        // tool's path is part of the test.
        world.Pick(EToolType.Zombie);
        world.Tap(-2f, 0f);
        world.Tap(2f, 1f);
        var human = world.Spawn(EObjectType.Human, new Vector2(0f, 4f));
        human.isBehaviourTreeInterrupted = true;

        world.StepUntil(() => human.isDead, 30 * 10, "the zombies kill the human");
        // Kept as a value because the body's entity is gone by the time it is compared.
        Vector2 body = human.position.Value;
        Assert.Equal(0, world.Resolve<IItemService>().GetItemAmount(human.uid.Value, global::Db.Items.EItemType.Food));
        world.Step(30);

        var zombies = world.Units.Where(u => u.objectType.Value == EObjectType.Zombie && !u.isDead).ToArray();
        Assert.Equal(3, zombies.Length);
        Assert.Contains(zombies, z => Vector2.DistanceSquared(z.position.Value, body) < 4f);
        // Only one zombie is credited though two attack, and the one that rises brings no kills of
        // its own.
        Assert.Equal(1, zombies.Sum(z => z.kills.Value));
        // A body stripped of its food has nothing to rot away: it goes at the next second.
        Assert.False(human.isEnabled);
    }

    [Fact]
    public void An_attacked_cow_runs_away_from_its_attacker()
    {
        using var world = TestGame.OnGround(size: 48);
        var cow = world.Spawn(EObjectType.Cow, new Vector2(0f, 0f));
        var tiger = world.Spawn(EObjectType.Tiger, new Vector2(3f, 0f));
        // The tiger must neither chase nor drop the target set below, so that the distance grows
        // only if the cow runs.
        tiger.isBehaviourTreeInterrupted = true;
        world.Step(10);
        tiger.ReplaceTarget(cow.uid.Value, ETaskType.Attacking, ETargetType.GameEntity);
        // Measured after the first ten steps, as the cow's own tree is active and may already have
        // moved it.
        float before = Vector2.Distance(cow.position.Value, tiger.position.Value);

        world.Step(30 * 2);

        Assert.True(cow.hasEndPoint);
        Assert.True(Vector2.Distance(cow.position.Value, tiger.position.Value) > before + 1f);
        tiger.RemoveTarget();
        world.StepUntil(() => !cow.hasEndPoint, 30, "the cow stops running once nobody attacks it");
    }

    [Fact]
    public void A_hungry_tiger_hunts_and_kills_a_cow_at_most_one_hit_a_second()
    {
        using var world = TestGame.OnGround(size: 48);
        var cow = world.Spawn(EObjectType.Cow, new Vector2(2f, 0f));
        cow.isBehaviourTreeInterrupted = true;
        var tiger = world.Spawn(EObjectType.Tiger, new Vector2(-2f, 0f));
        // Low hunger is what sends the tiger hunting; the cow's tree is interrupted, so it does
        // not run away.
        tiger.ReplaceHunger(10);
        int hits = 0, last = cow.health.Value;

        int frames = world.StepUntil(() =>
        {
            // A hit is counted as a drop in health since the last call, so the count needs no hook
            // into the combat code.
            if (cow.health.Value < last) { hits++; last = cow.health.Value; }
            return cow.isDead;
        }, 30 * 20, "the tiger kills the cow");

        // The first hit may land at once, so only the gaps between hits count: 4 hits need at
        // least 3 * 30 = 90 frames.
        Assert.True(frames >= (hits - 1) * 30, hits + " hits in " + frames + " frames");
        Assert.Equal(1, tiger.kills.Value);
    }
}
