/*
 * Installs the particle bindings into a small scene and checks the pools, the strategy lookup, the
 * reset order and the handling of a bad database row. The constructor starts a project context
 * holding a fake clock, scripted randomness, input and brushes; Start then builds the scene
 * beneath it and returns the scene's container. Time moves only through Frame, which advances the
 * clock and ticks the scene, so Start has to come first. Effects are played through the resolved
 * service, and their results are read from the pools or from ParticleWorld.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Db.Brush;
using Db.Particles;
using Ecs.Core.Interfaces;
using Game.Installers;
using Game.Services.Particles;
using Game.Services.Particles.Impls;
using Game.Services.Particles.Pools;
using Game.Services.Particles.Pools.Impls;
using Game.Services.Particles.Strategies.Impls;
using Game.Views.Particles;
using Tellus.Container;
using Tellus.Engine.Particles;
using Tellus.Game.Tests.Core.Systems;

namespace Tellus.Game.Tests.Tools.Game.Installers;

/// <summary>The particle installer in a scene of its own, with the providers, the Input context and the brushes above it.</summary>
public sealed class ParticlesInstallerTests : IDisposable
{
    private readonly FakeTimeProvider _time = new();
    /// <summary>
    /// Without a script, float and integer ranges give their minimum and vectors are zero, so every
    /// run draws the same values.
    /// </summary>
    private readonly ScriptedRandomProvider _random = new();
    private readonly ProjectContext _project;
    private SceneContext? _scene;

    public ParticlesInstallerTests()
    {
        _project = new ProjectContext(new MethodInstaller(c =>
        {
            c.Bind<ITimeProvider>().FromInstance(_time);
            c.Bind<IRandomProvider>().FromInstance(_random);
            c.Bind<InputContext>().FromInstance(new Contexts().input);
            c.Bind<IBrushDatabase>().FromInstance(BrushDatabase.Load());
        }));
        // The project context is the parent of the scene made in Start, so it is started before
        // any scene asks it for the clock or the brushes.
        _project.Start();
    }

    public void Dispose() => _project.Dispose();

    /// <summary>
    /// Hands the databases to the installer as they are; null leaves the choice of data to the
    /// installer. An installation error surfaces from this call, which the test of the unknown
    /// factory type relies on.
    /// </summary>
    private DiContainer Start(ParticleDatabases? databases = null)
    {
        _scene = new SceneContext("GameContext", _project, new ParticlesInstaller(databases));
        _scene.Start();
        return _scene.Container;
    }

    /// <summary>
    /// The clock moves before the tick, so whatever runs in the tick reads the new time. Calling
    /// this before Start fails, because there is no scene yet.
    /// </summary>
    private void Frame(float seconds)
    {
        _time.Frame(seconds);
        _scene!.Tick();
    }

    [Fact]
    public void The_scene_makes_150_views_per_multiple_effect_and_5_per_particle_system_at_start_all_parked_and_free()
    {
        var container = Start();

        var multiple = container.Resolve<List<IParticlePool>>().OfType<MultipleParticleFactory>().ToList();
        var systems = container.Resolve<List<IParticleSystemPool>>().OfType<ParticleSystemFactory>().ToList();

        // Sorted by enum value because the binding order of these pools is not what is being
        // tested.
        Assert.Equal(new[] { EParticleEffectType.Lightning, EParticleEffectType.Dust, EParticleEffectType.Steam },
            multiple.Select(f => f.ParticleType).OrderBy(t => (int)t));
        Assert.All(multiple, f => Assert.Equal(150, f.FreeCount));
        var campfire = Assert.Single(systems);
        Assert.Equal(5, campfire.FreeCount);
        Assert.All(campfire.Instances, v => Assert.Equal(new Vector3(0f, -8000f, 0f), v.Position));
        // Counts every bound IParticlePool, of which the multiple factories above are only three.
        Assert.Equal(20, container.Resolve<List<IParticlePool>>().Count);
    }

    [Fact]
    public void The_effect_service_dispatches_to_the_strategies_bound_here_each_at_its_type()
    {
        var container = Start();

        var service = Assert.IsType<ParticleEffectService>(container.Resolve<IParticleEffectService>());

        foreach (var (type, strategy) in new (EParticleEffectType, Type)[]
                 {
                     (EParticleEffectType.Plague, typeof(PlagueBrushParticleStrategy)),
                     (EParticleEffectType.Heat, typeof(HeatBrushParticleStrategy)),
                     (EParticleEffectType.Lightning, typeof(LightingParticleStrategy)),
                     (EParticleEffectType.GrenadeExplosion, typeof(GrenadeExplosionRectParticleStrategy)),
                     (EParticleEffectType.NapalmExplosion, typeof(NapalmExplosionRectParticleStrategy)),
                     (EParticleEffectType.BombExplosion, typeof(BombExplosionRectParticleStrategy)),
                     (EParticleEffectType.Dust, typeof(DustParticleStrategy)),
                     (EParticleEffectType.Steam, typeof(SteamParticleStrategy)),
                 })
        {
            // IsType demands the exact class, so a subclass bound in a strategy's place would fail
            // too.
            Assert.IsType(strategy, service.GetStrategy(type));
        }
    }

    [Fact]
    public void The_pools_are_reset_with_the_world_and_every_pooled_view_is_parked_and_free_afterwards()
    {
        var container = Start();
        var service = container.Resolve<IParticleEffectService>();
        var ends = 0;
        service.Play(EParticleEffectType.Dust, new Vector2(1f, 1f)).Subscribe(() => ends++);
        service.Play(EParticleEffectType.Lightning, new Vector2(2f, 2f)).Subscribe(() => ends++);
        // One frame puts both effects in progress, so the reset meets views that are in use.
        Frame(0.1f);

        foreach (var resetable in container.Resolve<List<IResetable>>())
        {
            resetable.Reset();
        }

        // Sixty frames of 0.1 s are six seconds, during which a countdown that survived the reset
        // could still report its end.
        for (var i = 0; i < 60; i++)
        {
            Frame(0.1f);
        }

        // A reset drops the running plays without completing them, so neither handler is called.
        Assert.Equal(0, ends);
        foreach (var pool in container.Resolve<List<IParticlePool>>().OfType<MultipleParticleFactory>())
        {
            Assert.Equal(pool.Instances.Count, pool.FreeCount);
            Assert.All(pool.Instances, v => Assert.Equal(APooledFactory<AParticleView>.HiddenPosition, v.Position));
        }
    }

    [Fact]
    public void A_world_reset_lets_every_particle_store_go_after_the_pools_took_their_views_back()
    {
        var container = Start();
        var service = container.Resolve<IParticleEffectService>();
        var world = container.Resolve<ParticleWorld>();
        service.Play(EParticleEffectType.Dust, new Vector2(1f, 1f));
        service.Play(EParticleEffectType.Steam, new Vector2(2f, 2f));
        Frame(0.1f);
        // Some store must hold memory before the reset, or the zero lengths checked afterwards
        // would prove nothing.
        Assert.Contains(world.DrawOrder.ToArray(), s => s.StoreLength > 0);

        var resetables = container.Resolve<List<IResetable>>();
        var release = resetables.FindIndex(r => r is ParticleWorldReset);
        Assert.True(release >= 0, "No reset lets the particle stores go");
        // Looks only at what follows the release: with the release at index 4, Skip(5) checks
        // index 5 onward. A pool reset there would take its views back after their stores had
        // gone.
        Assert.DoesNotContain(resetables.Skip(release + 1), r => r is IParticlePool);
        foreach (var resetable in resetables) resetable.Reset();

        Assert.All(world.DrawOrder.ToArray(), s => Assert.Equal((0, 0), (s.StoreLength, s.ParticleCount)));
        // Playing again shows that a released store can still take new particles.
        service.Play(EParticleEffectType.Dust, new Vector2(1f, 1f));
        Frame(0.1f);
        Assert.Contains(world.DrawOrder.ToArray(), s => s.ParticleCount > 0);
    }

    [Fact]
    public void The_particle_world_is_advanced_by_the_scene_each_frame()
    {
        var container = Start();
        var world = container.Resolve<ParticleWorld>();
        var system = world.CreateSystem(new ParticleSystemSettings());
        system.Emit(new ParticleEmitParams { Position = Vector2.Zero, Velocity = new Vector2(1f, 0f), StartLifetime = 5f });

        Frame(0.5f);

        // One unit per second for 0.5 s gives X = 0.5; the five-second lifetime keeps the particle
        // alive through the frame.
        Assert.Equal(0.5f, system.Particles[0].Position.X, 4);
    }

    [Fact]
    public void A_campfire_is_handed_out_by_the_particle_service()
    {
        var container = Start();

        var fire = container.Resolve<IParticleService>().Get(EParticleSystemType.Campfire);

        Assert.IsType<SimpleParticleView>(fire);
    }

    /// <summary>
    /// Serves a row list chosen by the test in place of the shipped particle table.
    /// </summary>
    private sealed class Rows : IParticleDatabase
    {
        public Rows(IReadOnlyList<ParticleVo> rows) => ParticleList = rows;

        public IReadOnlyList<ParticleVo> ParticleList { get; }
    }

    [Fact]
    public void A_particle_row_with_factory_type_3_stops_the_installation()
    {
        var shipped = ParticleDatabases.Shipped;
        // The rows are copied into a new list, so replacing the first one leaves the shared
        // shipped list untouched for other tests.
        var rows = new List<ParticleVo>(shipped.Particles.ParticleList);
        rows[0] = new ParticleVo(rows[0].Type, (EParticleFactoryType)3, rows[0].Particle);

        var e = Assert.ThrowsAny<ArgumentOutOfRangeException>(() => Start(shipped with { Particles = new Rows(rows) }));

        // The message has to name both the bad number and the effect; Rain appears because it is
        // the type of row 0.
        Assert.Contains("[ParticlesInstaller] Unknown particle factory type 3 for Rain", e.Message);
    }
}
