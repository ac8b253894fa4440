/*
 * Checks the falling-drop systems, from a play to the callback of its landing. Play puts a drop in
 * a waiting list and returns a handle; the next Execute emits it with a lifetime drawn from the
 * effect's settings, and a later Execute fires the handle once that lifetime has passed. The clock
 * must therefore move before Execute in each frame, and a drop's life counts from the Execute that
 * emits it. Flight records come from a life pool shared by the systems of a test, and its free
 * count reveals lost or doubly returned records.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Db;
using Db.Particles;
using Game.Services.Particles.Strategies.Impls;

namespace Tellus.Game.Tests.Tools.Game.Services.Particles.Strategies.Impls;

public sealed class DropParticleStrategySystemTests
{
    private readonly ParticleRig _rig = new();
    private readonly DropParticleLifePool _lives = new();
    private readonly ScriptedRandomProvider _random = new();

    private sealed class Settings : IDropParticleSettingsDatabase
    {
        private readonly DropParticleSettings[] _rows;

        public Settings(params DropParticleSettings[] rows) => _rows = rows;

        /// <summary>
        /// Returns the first row of the type; an effect without a row finds nothing, which is the
        /// case that makes Initialize throw.
        /// </summary>
        public DropParticleSettings? GetSettings(EParticleEffectType particleType) =>
            Array.Find(_rows, r => r.Type == particleType);
    }

    /// <summary>
    /// Equal minimum and maximum fix the default lifetime at one second, so tests can name the
    /// landing frame without scripting random values.
    /// </summary>
    private RainDropParticleStrategySystem Rain(float min = 1f, float max = 1f, float speed = -10f)
    {
        var system = new RainDropParticleStrategySystem(PoolList.Of(_rig.Single(EParticleEffectType.Rain, EParticleViewType.DropParticleView)),
            _rig.Time, new Settings(new DropParticleSettings(EParticleEffectType.Rain, min, max, speed)), _random, _lives);
        system.Initialize();
        return system;
    }

    // One frame of the scene: the clock and the particles, then the drop system's step.
    private void Frame(ADropParticleStrategySystem system, float seconds)
    {
        _rig.Frame(seconds);
        system.Execute();
    }

    [Fact]
    public void Initialization_gives_the_view_the_flight_settings_of_its_effect()
    {
        var rain = Rain(0.5f, 0.8f, -16f);

        Assert.Equal(0.5f, rain.ParticleView.MinLifeTime);
        Assert.Equal(0.8f, rain.ParticleView.MaxLifeTime);
        Assert.Equal(-16f, rain.ParticleView.Speed);
        Assert.Equal(new Vector2(0f, -16f), rain.ParticleView.ParticleSystem.VelocityOverLifetime);
    }

    [Fact]
    public void A_drop_effect_without_settings_stops_its_initialization_naming_the_database_and_the_type()
    {
        // Just constructed, not initialized: the constructor accepts missing settings, and the
        // lookup fails in Initialize.
        var snow = new SnowDropParticleStrategySystem(PoolList.Of(_rig.Single(EParticleEffectType.Snow, EParticleViewType.DropParticleView)),
            _rig.Time, new Settings(), _random, _lives);

        var e = Assert.Throws<DatabaseException>(() => snow.Initialize());

        Assert.Equal("[DropParticlesSettingsDatabase] No drop settings for Snow", e.Message);
    }

    [Fact]
    public void A_rain_drop_played_at_ten_seconds_lands_in_the_first_frame_at_or_after_eleven()
    {
        var rain = Rain();
        // The small tolerance keeps rounding in the summed clock from adding one more step, which
        // would move the play past ten seconds.
        while (_rig.Time.Time < 10f - 1e-4f)
        {
            Frame(rain, 0.25f);
        }

        var landings = new List<float>();
        rain.Play(new Vector2(3f, -2f)).Subscribe(() => landings.Add(_rig.Time.Time));
        // Emits the drop while the clock still reads 10.0. Left to the first Frame, emission would
        // happen at 10.3 and the landing would move to 11.3 or later.
        rain.Execute();
        var frames = 0;
        // The cap of 100 frames turns a drop that never lands into a failed assertion instead of
        // an endless loop.
        while (landings.Count == 0 && frames < 100)
        {
            Frame(rain, 0.3f);
            frames++;
        }

        // Frames end at 10.3, 10.6, 10.9 and 11.2: the first at or after 11.0 is the fourth.
        Assert.Equal(4, frames);
        Assert.Equal(11.2f, landings[0], 3);
        // Runs 1.5 seconds more, longer than a whole lifetime, to show that the handle does not
        // fire again.
        for (var i = 0; i < 5; i++)
        {
            Frame(rain, 0.3f);
        }

        Assert.Single(landings);
    }

    [Fact]
    public void A_drop_starts_speed_times_lifetime_above_its_point_and_arrives_there_as_its_life_ends()
    {
        var scripted = new ScriptedRandomProvider(0.9f);
        var system = new RainDropParticleStrategySystem(PoolList.Of(_rig.Single(EParticleEffectType.Rain, EParticleViewType.DropParticleView)),
            _rig.Time, new Settings(new DropParticleSettings(EParticleEffectType.Rain, 0.6f, 1.2f, -10f)), scripted, _lives);
        system.Initialize();

        system.Play(new Vector2(5f, 1f));
        system.Execute();

        var drop = system.ParticleView.ParticleSystem.Particles[0];
        // The lifetime must be drawn from the range in the settings; the script answers that draw
        // with 0.9.
        Assert.Equal((0.6f, 1.2f), scripted.FloatRanges[0]);
        Assert.Equal(0.9f, drop.StartLifetime);
        // The start height is the target's 1 plus 10 * 0.9 = 9, so the fall ends at the target as
        // the life does.
        Assert.Equal(new Vector2(5f, 10f), drop.Position);
        Frame(system, 0.45f);
        Frame(system, 0.449f);
        // After 0.899 s the drop has fallen 8.99 from 10 to 1.01, which is 1 to one decimal. It is
        // still flying; the next 0.01 s passes 0.9 and removes it.
        Assert.Equal(1f, system.ParticleView.ParticleSystem.Particles[0].Position.Y, 1);
        Assert.Equal(1, system.FlyingCount);
        Frame(system, 0.01f);
        Assert.Equal(0, system.ParticleView.ParticleSystem.ParticleCount);
        Assert.Equal(0, system.FlyingCount);
    }

    [Fact]
    public void Two_plays_at_one_tile_in_one_frame_give_two_drops_and_two_handles_each_fired_once()
    {
        var rain = Rain();
        var calls = new List<string>();
        rain.Play(Vector2.Zero).Subscribe(() => calls.Add("a"));
        rain.Play(Vector2.Zero).Subscribe(() => calls.Add("b"));

        rain.Execute();
        Assert.Equal(2, rain.ParticleView.ParticleSystem.ParticleCount);
        Assert.Equal(2, rain.FlyingCount);
        Frame(rain, 1f);
        // A second full second gives either handle the chance to fire twice; the list below must
        // still hold one entry for each.
        Frame(rain, 1f);

        Assert.Equal(new[] { "a", "b" }, calls);
        Assert.Equal(0, rain.FlyingCount);
    }

    [Fact]
    public void Drops_played_in_several_frames_land_in_their_frames_in_play_order_and_each_once()
    {
        // Lifetimes drawn in play order: the frame of each landing (0.25 s frames) is its play frame plus its lifetime.
        var scripted = new ScriptedRandomProvider(1.0f, 0.5f, 1.0f, 0.25f, 0.5f, 0.75f, 0.25f);
        var rain = new RainDropParticleStrategySystem(PoolList.Of(_rig.Single(EParticleEffectType.Rain, EParticleViewType.DropParticleView)),
            _rig.Time, new Settings(new DropParticleSettings(EParticleEffectType.Rain, 0.25f, 1f, -10f)), scripted, _lives);
        rain.Initialize();
        var landed = new List<(int Frame, string Drop)>();
        // Declared outside the loop because the landing callbacks read it when they run, so each
        // records the frame of its landing and not of its play.
        var frame = 0;
        void Play(string drop) => rain.Play(Vector2.Zero).Subscribe(() => landed.Add((frame, drop)));

        Play("a");
        Play("b");
        Play("c");
        rain.Execute();
        for (frame = 1; frame <= 6; frame++)
        {
            // Plays come before Frame, which moves the clock and then emits them. So d is emitted
            // at 0.25 and, with a lifetime of 0.25, lands at 0.5 in frame 2.
            if (frame == 1)
            {
                Play("d");
                Play("e");
            }
            else if (frame == 2)
            {
                Play("f");
                Play("g");
            }

            Frame(rain, 0.25f);
        }

        // a, c at 1.0; b, d at 0.5; e, g at 0.75; f at 1.25: the drops of one frame land in play order.
        Assert.Equal(new[] { (2, "b"), (2, "d"), (3, "e"), (3, "g"), (4, "a"), (4, "c"), (5, "f") }, landed);
        Assert.Equal(0, rain.FlyingCount);
    }

    [Fact]
    public void A_storm_of_drops_in_one_frame_lands_each_once_in_its_frame_in_play_order()
    {
        // Longer than the stretches the landings are read ahead in, with lifetimes of 0.25 to 1 s drawn in turn and
        // some handles nobody waits on.
        const int drops = 70;
        var lifetimes = new float[drops];
        // Multiplication and remainder run left to right, so i * 7 % 4 goes 0, 3, 2, 1 and
        // repeats: lifetimes of 0.25, 1, 0.75 and 0.5 s, landing in frames 1, 4, 3 and 2.
        for (var i = 0; i < drops; i++) lifetimes[i] = 0.25f * (1 + i * 7 % 4);
        var rain = new RainDropParticleStrategySystem(PoolList.Of(_rig.Single(EParticleEffectType.Rain, EParticleViewType.DropParticleView)),
            _rig.Time, new Settings(new DropParticleSettings(EParticleEffectType.Rain, 0.25f, 1f, -10f)), new ScriptedRandomProvider(lifetimes), _lives);
        rain.Initialize();
        var landed = new List<(int Frame, int Drop)>();
        var frame = 0;
        for (var i = 0; i < drops; i++)
        {
            // A for loop has a single i shared by its closures; without this copy every callback
            // would report 70.
            var drop = i;
            var handle = rain.Play(Vector2.Zero);
            // Skips i = 3, 8, 13 and so on to 68: 14 drops land with no subscriber, and 56
            // landings are recorded.
            if (i % 5 != 3) handle.Subscribe(() => landed.Add((frame, drop)));
        }

        rain.Execute();
        // The longest lifetime ends in frame 4; the fifth frame would expose a late or repeated
        // landing.
        for (frame = 1; frame <= 5; frame++) Frame(rain, 0.25f);

        // Sorts by landing frame and then by play index, the order the system has to keep even
        // though lifetimes are mixed.
        var expected = Enumerable.Range(0, drops).Where(i => i % 5 != 3)
            .Select(i => (Frame: 1 + i * 7 % 4, Drop: i)).OrderBy(d => d.Frame).ThenBy(d => d.Drop).ToArray();
        Assert.Equal(expected, landed);
        Assert.Equal(0, rain.FlyingCount);
    }

    [Fact]
    public void A_landing_that_resets_the_world_drops_the_other_flights_unlanded()
    {
        var rain = Rain();
        var landed = new List<string>();
        rain.Play(Vector2.Zero).Subscribe(() =>
        {
            landed.Add("a");
            // Runs in the middle of the landing step, while b is due in the same frame. The step
            // must notice that its flights were cleared and not go on to land b.
            rain.Reset();
        });
        rain.Play(Vector2.Zero).Subscribe(() => landed.Add("b"));
        rain.Execute();

        Frame(rain, 1f);
        Frame(rain, 1f);

        Assert.Equal(new[] { "a" }, landed);
        Assert.Equal(0, rain.FlyingCount);
        Assert.Equal(0, rain.WaitingCount);
    }

    [Fact]
    public void A_lifetime_of_zero_lands_in_the_frame_of_its_emission()
    {
        // With no lifetime to wait for, Execute has to look for landings after it emits; the other
        // way round, this drop would wait for the next frame.
        var rain = Rain(0f, 0f);
        var landed = false;
        rain.Play(Vector2.Zero).Subscribe(() => landed = true);

        rain.Execute();

        Assert.True(landed);
    }

    [Fact]
    public void A_world_reset_while_a_grenade_falls_drops_it_unfired_and_its_record_comes_back_clean()
    {
        var grenade = new GrenadeDropParticleStrategySystem(
            PoolList.Of(_rig.Single(EParticleEffectType.Grenade, EParticleViewType.DropParticleView)), _rig.Time,
            new Settings(new DropParticleSettings(EParticleEffectType.Grenade, 1f, 1f, -10f)), _random, _lives);
        grenade.Initialize();
        var explosions = 0;
        grenade.Play(Vector2.Zero).Subscribe(() => explosions++);
        // Puts the first grenade in flight. The second is played after it and stays in the waiting
        // list, so Reset meets one drop in each state.
        grenade.Execute();
        grenade.Play(Vector2.One).Subscribe(() => explosions++);

        grenade.Reset();
        Assert.Equal(0, grenade.ParticleView.ParticleSystem.ParticleCount);
        Assert.Equal(0, grenade.FlyingCount);
        Assert.Equal(0, grenade.WaitingCount);

        // A new world's grenade reuses a record; only its own subscriber runs.
        var fresh = 0;
        grenade.Play(Vector2.Zero).Subscribe(() => fresh++);
        // The first of these frames emits the grenade at 0.5 s, the second brings it halfway, and
        // the third, at 1.5 s, ends its one-second life.
        Frame(grenade, 0.5f);
        Frame(grenade, 0.5f);
        Frame(grenade, 0.5f);

        // If a reused record kept its old subscribers, the fresh landing would run them too and
        // raise this count.
        Assert.Equal(0, explosions);
        Assert.Equal(1, fresh);
    }

    [Fact]
    public void A_landing_action_that_throws_does_not_keep_the_other_drops_from_landing()
    {
        var rain = Rain();
        var landed = new List<int>();
        // Played first, so its failure comes before the other two landings and could cut them off.
        rain.Play(Vector2.Zero).Subscribe(() => throw new InvalidOperationException("bad landing"));
        rain.Play(Vector2.Zero).Subscribe(() => landed.Add(2));
        rain.Play(Vector2.Zero);
        rain.Execute();
        // Moves the rig alone, so that the Execute which throws can be called inside the
        // assertion.
        _rig.Frame(1f);

        var e = Assert.Throws<InvalidOperationException>(() => rain.Execute());

        Assert.Equal("bad landing", e.Message);
        Assert.Equal(new[] { 2 }, landed);
        Assert.Equal(0, rain.FlyingCount);
        // The exception reaches the caller after the step has finished: all three records are
        // back, including the one whose action threw and the one without a subscriber.
        Assert.Equal(3, _lives.FreeCount);
    }

    [Fact]
    public void A_drop_record_returned_twice_is_refused_and_a_reused_one_is_handed_out_again()
    {
        var life = _lives.Spawn();
        _lives.Despawn(life);

        var e = Assert.Throws<InvalidOperationException>(() => _lives.Despawn(life));

        Assert.Equal("[DropParticleLifePool] Item is already despawned", e.Message);
        // The refused return must not add the record again, or two later spawns could hand the
        // same record to two drops.
        Assert.Equal(1, _lives.FreeCount);
        Assert.True(life.IsFree);
        Assert.Same(life, _lives.Spawn());
        Assert.False(life.IsFree);
        Assert.Equal(0, _lives.FreeCount);
    }

    [Fact]
    public void A_stop_changes_nothing()
    {
        var rain = Rain();
        rain.Play(Vector2.Zero);
        rain.Execute();

        rain.Stop(Vector2.Zero);

        Assert.Equal(1, rain.FlyingCount);
    }

    [Theory]
    [InlineData(typeof(FlyFireDropParticleStrategySystem), EParticleEffectType.FlyFire)]
    [InlineData(typeof(BombDropParticleStrategySystem), EParticleEffectType.MegaBomb)]
    [InlineData(typeof(FlyLavaDropParticleStrategySystem), EParticleEffectType.FlyLava)]
    [InlineData(typeof(SnowDropParticleStrategySystem), EParticleEffectType.Snow)]
    [InlineData(typeof(NapalmDropParticleStrategySystem), EParticleEffectType.NapalmBomb)]
    [InlineData(typeof(PlantSeedDropParticleStrategySystem), EParticleEffectType.PlantSeeds)]
    [InlineData(typeof(RainDropParticleStrategySystem), EParticleEffectType.Rain)]
    [InlineData(typeof(GrenadeDropParticleStrategySystem), EParticleEffectType.Grenade)]
    public void Each_drop_system_serves_its_type(Type systemType, EParticleEffectType type)
    {
        // Reflection matches these arguments to the constructor by type and order, so a changed
        // constructor fails here at run time, not at compile time. Empty settings are enough
        // because Initialize is not called.
        var system = (ADropParticleStrategySystem)Activator.CreateInstance(systemType,
            PoolList.Of(_rig.Single(type, EParticleViewType.DropParticleView)), _rig.Time, new Settings(), _random, _lives)!;

        Assert.Equal(type, system.ParticleType);
    }
}
