/*
 * Runs zombie houses through a test game on sand and checks when their zombies appear. A house
 * releases zombies on a cooldown, pauses once five of its own are about, and resumes after one is
 * gone. Zombies are tied to their house by its uid as owner, and that tie must survive saving and
 * loading. Waits are given in seconds divided by the frame length, and the two load tests check
 * that a restored house waits out a cooldown, while a newly placed one releases at once.
 */
using System;
using System.Linq;
using Db.Objects;
using Db.Tiles;
using Db.Tools;
using Ecs.Core.Interfaces;
using Game.Services.Unit;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.Settlements.Ecs.Game.Systems;

/// <summary>Zombie houses release their zombies in the running game.</summary>
[Collection("Global state")]
public sealed class ZombieBuildingSpawnTests : IDisposable
{
    /// <summary>
    /// Seconds divided by this give frames: ten seconds are 80 frames.
    /// </summary>
    private const float Frame = 0.125f;

    private readonly TestGame _game = TestGame.OnGround(ETileType.Sand, 48, frameSeconds: Frame);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Finds zombies by the owner's uid, so it also works for a house looked up again after a load.
    /// Dead zombies still count while their entity has this owner.
    /// </summary>
    private GameEntity[] Released(GameEntity house) =>
        _game.Contexts.game.GetEntitiesWithOwner(house.uid.Value).Where(z => z.objectType.Value == EObjectType.Zombie).ToArray();

    [Fact]
    public void A_house_put_on_sand_with_its_tool_releases_two_living_zombies_within_ten_seconds()
    {
        _game.Pick(EToolType.ZombieHouse);
        _game.Tap(10.2f, 9.7f);
        // Some entities have no object type, so hasObjectType has to be tested before the value is
        // read.
        GameEntity house = Assert.Single(_game.Contexts.game.GetEntities(), e => e.hasObjectType && e.objectType.Value == EObjectType.ZombieHouse);
        // The tap at (10.2, 9.7) lands on the nearest cell, (10, 10).
        Assert.Equal(new Vector2Int(10, 10), house.mapPosition.Value);

        _game.StepUntil(() => Released(house).Count(z => z.isUnit && !z.isDead) >= 2, (int)(10f / Frame), "two living zombies");

        Assert.All(Released(house), z => Assert.Equal(house.uid.Value, z.owner.Uid));
    }

    [Fact]
    public void Five_of_a_houses_zombies_about_stop_it_and_the_next_comes_at_the_end_of_the_cooldown_after_one_is_gone()
    {
        GameEntity house = _game.Buildings.TryCreateBuilding(EObjectType.ZombieHouse, new Vector2Int(10, 10), 0)
                           ?? throw new InvalidOperationException("no room for the house");
        _game.StepUntil(() => Released(house).Length == 5, (int)(40f / Frame), "five zombies");

        // Sixteen seconds are 128 frames, long enough for at least one more release if the limit
        // of five did not hold.
        _game.Step((int)(16f / Frame));
        Assert.Equal(5, Released(house).Length);

        // Let a cooldown start, then take one zombie away: the next comes when that cooldown ends, not at once.
        var cooldowns = _game.Resolve<ICooldownService>();
        var time = _game.Resolve<ITimeProvider>();
        // TryGetExceedTime gives the game time at which the cooldown ends, so the clock is
        // subtracted to get what remains. Waiting for more than 7 seconds catches a cooldown near
        // its beginning.
        _game.StepUntil(() => cooldowns.TryGetExceedTime(house.uid.Value, ECooldownType.Spawn, out float end) && end - time.Time > 7f,
            (int)(9f / Frame), "a fresh cooldown");
        Released(house)[0].isDestroyed = true;
        _game.Step(2);
        // Two frames after the removal there are still four, so the gap is not filled at once.
        Assert.Equal(4, Released(house).Length);
        int frames = _game.StepUntil(() => Released(house).Length == 5, (int)(9f / Frame), "a replacement");
        // More than 7 seconds remained before the two frames, 0.25 seconds, were run, so over 6.75
        // are left; the range from 6 to 8.5 allows for frame steps at either end.
        Assert.InRange(frames * Frame, 6f, 8.5f);
    }

    /// <summary>
    /// Counts over the whole map without asking for an owner, so it can be used right after a load,
    /// before the house has been found again.
    /// </summary>
    private int LivingZombies() =>
        _game.Contexts.game.GetEntities().Count(e => e.isUnit && e.hasObjectType && e.objectType.Value == EObjectType.Zombie && !e.isDead);

    [Fact]
    public void A_house_brought_back_by_a_load_releases_no_zombie_at_once_and_the_next_after_a_full_cooldown()
    {
        GameEntity house = _game.Buildings.TryCreateBuilding(EObjectType.ZombieHouse, new Vector2Int(10, 10), 0)
                           ?? throw new InvalidOperationException("no room for the house");
        _game.StepUntil(() => LivingZombies() == 2, (int)(10f / Frame), "two zombies");
        Assert.True(_game.Progress.SaveProgress(1));

        Assert.True(_game.Progress.LoadProgress(1));
        // Checked before any step, so these two come from the save itself and not from a new
        // release.
        Assert.Equal(2, LivingZombies());
        // For 60 frames nothing may come; the next zombie then has 12 more, which puts the release
        // between 7.5 and 9 seconds after the load.
        _game.Step((int)(7.5f / Frame));
        Assert.Equal(2, LivingZombies());
        _game.StepUntil(() => LivingZombies() == 3, (int)(1.5f / Frame), "the loaded house's next zombie");
        GameEntity loaded = Assert.Single(_game.Contexts.game.GetEntities(), e => e.hasObjectType && e.objectType.Value == EObjectType.ZombieHouse);
        // The three are the two saved zombies, still owned by the house, and the one released
        // since.
        Assert.Equal(3, Released(loaded).Length);

        // A house placed after the load is the player's own and releases its first at once.
        GameEntity placed = _game.Buildings.TryCreateBuilding(EObjectType.ZombieHouse, new Vector2Int(20, 4), 0)
                            ?? throw new InvalidOperationException("no room for the second house");
        _game.Step(2);
        Assert.Single(Released(placed));
    }

    [Fact]
    public void A_house_loaded_back_from_a_slot_releases_no_zombie_at_once_but_the_next_after_a_whole_cooldown()
    {
        _game.Pick(EToolType.ZombieHouse);
        _game.Tap(10.2f, 9.7f);
        GameEntity house = Assert.Single(_game.Contexts.game.GetEntities(), e => e.hasObjectType && e.objectType.Value == EObjectType.ZombieHouse);
        // The uid outlives the entity reference and finds the same house after each load.
        var houseId = house.uid.Value;
        _game.StepUntil(() => Released(house).Length == 2, (int)(10f / Frame), "two zombies");
        _game.Step();

        // The second pass saves a game that was itself loaded, so a cooldown or an owner lost in
        // one round would show in the next.
        for (var load = 1; load <= 2; load++)
        {
            Assert.True(_game.Progress.SaveProgress(1));
            Assert.True(_game.Progress.LoadProgress(1));
            GameEntity back = _game.Contexts.game.GetEntityWithUid(houseId) ?? throw new InvalidOperationException("the house is gone");
            int count = Released(back).Length;
            // The first load finds two zombies and the second three, because each pass adds
            // exactly one.
            Assert.Equal(load + 1, count);

            // Over most of a cooldown nothing more comes out; by its end the next one does.
            _game.Step((int)(7f / Frame));
            Assert.Equal(count, Released(back).Length);
            // After 7 quiet seconds the next zombie has at most 16 frames, two seconds, to appear.
            _game.StepUntil(() => Released(back).Length == count + 1, (int)(2f / Frame), "the next zombie after load " + load);
            _game.Step();
        }
    }
}
