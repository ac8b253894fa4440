/*
 * Checks how a thrown particle system aims, flies and lands its lumps, using a small concrete
 * subclass that logs its own landing hook. Each test builds the system over a shared rig and life
 * pool and plays a lump with scripted random values. It then moves the rig's clock before calling
 * Execute, because Execute is what notices that a flight has ended. The pool's free count shows
 * whether the flight record came back.
 */
using System.Collections.Generic;
using System.Numerics;
using Db;
using Db.Particles;
using Ecs.Core.Interfaces;
using Game.Services.Particles.Pools;
using Game.Services.Particles.Strategies.Impls;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.Tools.Game.Services.Particles.Strategies.Impls;

public sealed class BallisticParticleStrategySystemTests
{
    private readonly ParticleRig _rig = new();
    private readonly BallisticParticleLifePool _lives = new();

    private sealed class LumpSystem : ABallisticParticleStrategySystem
    {
        public LumpSystem(List<IParticlePool> pools, IBallisticParticleSettingsDatabase database, IRandomProvider random,
            ITimeProvider time, BallisticParticleLifePool lives) : base(pools, database, random, time, lives)
        {
        }

        public List<string> Log { get; } = new();

        public override EParticleEffectType ParticleType => EParticleEffectType.BallisticLava;

        /// <summary>
        /// Writes to the same list as the caller's subscriber, so one assertion can prove which of
        /// the two ran first.
        /// </summary>
        protected internal override void OnComplete(Vector2Int tilePosition) => Log.Add("landed " + tilePosition.X + "," + tilePosition.Y);
    }

    private LumpSystem Make(ScriptedRandomProvider random, float radius = 4f, float min = 1f, float max = 2f)
    {
        var system = new LumpSystem(PoolList.Of(_rig.Single(EParticleEffectType.BallisticLava, EParticleViewType.BallisticParticleView)),
            new BallisticParticleSettingsDatabase(new[] { new BallisticParticleVo(EParticleEffectType.BallisticLava, radius, min, max) }),
            random, _rig.Time, _lives);
        // Initialize looks up the effect's settings and throws when there are none, so it has to
        // come before the first Play.
        system.Initialize();
        return system;
    }

    [Fact]
    public void A_lump_lands_near_its_start_and_runs_its_landing_before_the_callers_subscribers()
    {
        var random = new ScriptedRandomProvider(1.5f);
        // The offset is this vector times the radius of 4: (0.5, -0.25) gives (2, -1), so a start
        // at (10, 10) aims at (12, 9).
        random.EnqueueVector(new Vector2(0.5f, -0.25f));
        var lumps = Make(random);

        lumps.Play(new Vector2(10f, 10f)).Subscribe(() => lumps.Log.Add("caller"));
        var lump = lumps.ParticleView.ParticleSystem.Particles[0];

        Assert.Equal(new Vector2(10f, 10f), lump.Position);
        Assert.Equal(1.5f, lump.StartLifetime);
        // One second is short of the scripted 1.5, so the Execute after it must land nothing; the
        // next half second reaches the end exactly.
        _rig.Frame(1f);
        lumps.Execute();
        Assert.Empty(lumps.Log);
        _rig.Frame(0.5f);
        lumps.Execute();

        // Target (12, 9), already a whole tile.
        Assert.Equal(new[] { "landed 12,9", "caller" }, lumps.Log);
        Assert.Equal(0, lumps.FlyingCount);
        Assert.Equal(1, _lives.FreeCount);
    }

    [Fact]
    public void The_lump_is_aimed_at_the_rounded_target_while_its_landing_uses_the_unrounded_point_rounded()
    {
        var random = new ScriptedRandomProvider(2f);
        random.EnqueueVector(new Vector2(0.3f, 0.6f));
        var lumps = Make(random, radius: 5f);

        lumps.Play(Vector2.Zero);

        var lump = lumps.ParticleView.ParticleSystem.Particles[0];
        // The launch speed must cancel gravity over the flight: y = v*t + g*t*t/2. With t = 2 and
        // a rise of 3, v = 3/2 - g*2*0.5, which is the expected Y below.
        var g = _rig.World.Gravity.Y;
        // Target (1.5, 3.0) rounds, halves to even, to (2, 3).
        Assert.Equal(new Vector2(2f / 2f, 3f / 2f - g * 2f * 0.5f), lump.Velocity);
        _rig.Frame(2f);
        lumps.Execute();
        Assert.Equal(new[] { "landed 2,3" }, lumps.Log);
    }

    [Fact]
    public void A_world_reset_drops_the_lumps_in_the_air_without_landing_them()
    {
        var lumps = Make(new ScriptedRandomProvider());
        var calls = 0;
        lumps.Play(Vector2.Zero).Subscribe(() => calls++);

        lumps.Reset();
        // Five seconds is past the longest lifetime Make allows, 2, so an empty log means the lump
        // was dropped and not that it is still flying.
        _rig.Frame(5f);
        lumps.Execute();

        Assert.Empty(lumps.Log);
        Assert.Equal(0, calls);
        Assert.Equal(0, lumps.ParticleView.ParticleSystem.ParticleCount);
        Assert.Equal(1, _lives.FreeCount);
    }

    [Fact]
    public void A_thrown_effect_without_settings_stops_its_initialization()
    {
        // Built by hand because Make supplies a settings row and calls Initialize itself, which
        // would throw outside the assertion.
        var lumps = new LumpSystem(PoolList.Of(_rig.Single(EParticleEffectType.BallisticLava, EParticleViewType.BallisticParticleView)),
            new BallisticParticleSettingsDatabase(new BallisticParticleVo[0]), new ScriptedRandomProvider(), _rig.Time, _lives);

        var e = Assert.Throws<DatabaseException>(() => lumps.Initialize());

        Assert.Equal("[BallisticParticleSettingsDatabase] Ballistic particle settings for BallisticLava not found", e.Message);
    }
}
