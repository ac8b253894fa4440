using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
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
using Tellus.Ecs;
using Tellus.Engine.Particles;
using Tellus.Game.Tests.Core.Systems;

namespace Tellus.Game.Tests.Tools.Game.Installers;

// The drop systems share the process-wide pool of drop records.
[Collection("Global state")]
public sealed class ParticlesInstallerTests : IDisposable
{
    private readonly FakeTimeProvider _time = new();
    private readonly ScriptedRandomProvider _random = new();
    private readonly ProjectContext _project;
    private SceneContext? _scene;

    public ParticlesInstallerTests()
    {
        _project = new ProjectContext(new MethodInstaller(c =>
        {
            c.Bind<ITimeProvider>().FromInstance(_time);
            c.Bind<IRandomProvider>().FromInstance(_random);
        }));
        _project.Start();
    }

    public void Dispose() => _project.Dispose();

    private DiContainer Start(ParticleDatabases? databases = null)
    {
        _scene = new SceneContext("GameContext", _project, new ParticlesInstaller(databases));
        _scene.Start();
        return _scene.Container;
    }

    private void Frame(DiContainer container, float seconds)
    {
        _time.Frame(seconds);
        _scene!.Tick();
        // What the runner does with the systems it is given: the drop strategies among them.
        foreach (var system in container.Resolve<List<ISystem>>())
        {
            if (system is IExecuteSystem execute)
            {
                execute.Execute();
            }
        }
    }

    [Fact]
    public void The_eight_drop_strategies_reach_the_runner_as_systems()
    {
        var container = Start();

        var drops = container.Resolve<List<ISystem>>().OfType<ADropParticleStrategySystem>().Select(s => s.ParticleType);

        Assert.Equal(new[]
        {
            EParticleEffectType.FlyFire, EParticleEffectType.MegaBomb, EParticleEffectType.FlyLava, EParticleEffectType.Snow,
            EParticleEffectType.NapalmBomb, EParticleEffectType.PlantSeeds, EParticleEffectType.Rain, EParticleEffectType.Grenade,
        }, drops);
    }

    [Fact]
    public void The_scene_makes_150_views_per_multiple_effect_and_5_per_particle_system_at_start_all_parked_and_free()
    {
        var container = Start();

        var multiple = container.Resolve<List<IParticlePool>>().OfType<MultipleParticleFactory>().ToList();
        var systems = container.Resolve<List<IParticleSystemPool>>().OfType<ParticleSystemFactory>().ToList();

        Assert.Equal(new[] { EParticleEffectType.Lightning, EParticleEffectType.Dust, EParticleEffectType.Steam },
            multiple.Select(f => f.ParticleType).OrderBy(t => (int)t));
        Assert.All(multiple, f => Assert.Equal(150, f.FreeCount));
        var campfire = Assert.Single(systems);
        Assert.Equal(5, campfire.FreeCount);
        Assert.All(campfire.Instances, v => Assert.Equal(new Vector3(0f, -8000f, 0f), v.Position));
        Assert.Equal(20, container.Resolve<List<IParticlePool>>().Count);
    }

    [Fact]
    public void The_effect_service_dispatches_to_the_strategies_bound_here_each_at_its_type()
    {
        var container = Start();

        var service = Assert.IsType<ParticleEffectService>(container.Resolve<IParticleEffectService>());

        foreach (var (type, strategy) in new (EParticleEffectType, Type)[]
                 {
                     (EParticleEffectType.Rain, typeof(RainDropParticleStrategySystem)),
                     (EParticleEffectType.PlantSeeds, typeof(PlantSeedDropParticleStrategySystem)),
                     (EParticleEffectType.Snow, typeof(SnowDropParticleStrategySystem)),
                     (EParticleEffectType.FlyFire, typeof(FlyFireDropParticleStrategySystem)),
                     (EParticleEffectType.Lightning, typeof(LightingParticleStrategy)),
                     (EParticleEffectType.GrenadeExplosion, typeof(GrenadeExplosionRectParticleStrategy)),
                     (EParticleEffectType.NapalmExplosion, typeof(NapalmExplosionRectParticleStrategy)),
                     (EParticleEffectType.BombExplosion, typeof(BombExplosionRectParticleStrategy)),
                     (EParticleEffectType.Grenade, typeof(GrenadeDropParticleStrategySystem)),
                     (EParticleEffectType.NapalmBomb, typeof(NapalmDropParticleStrategySystem)),
                     (EParticleEffectType.MegaBomb, typeof(BombDropParticleStrategySystem)),
                     (EParticleEffectType.Dust, typeof(DustParticleStrategy)),
                     (EParticleEffectType.Steam, typeof(SteamParticleStrategy)),
                     (EParticleEffectType.FlyLava, typeof(FlyLavaDropParticleStrategySystem)),
                 })
        {
            Assert.IsType(strategy, service.GetStrategy(type));
        }
    }

    [Fact]
    public void A_rain_play_calls_back_once_in_the_frame_its_drop_lands_and_the_drop_is_gone_then()
    {
        var container = Start();
        var service = container.Resolve<IParticleEffectService>();
        var rain = container.Resolve<RainDropParticleStrategySystem>();
        Frame(container, 0.1f);

        var landed = new List<float>();
        service.Play(EParticleEffectType.Rain, new Vector2(4f, -3f)).Subscribe(() => landed.Add(_time.Time));
        var playedAt = _time.Time;
        rain.Execute();
        var drops = rain.ParticleView.ParticleSystem;
        Assert.Equal(1, drops.ParticleCount);
        var settings = container.Resolve<IDropParticleSettingsDatabase>().GetSettings(EParticleEffectType.Rain)!;

        var frames = 0;
        while (landed.Count == 0 && frames < 100)
        {
            Frame(container, 1f / 30f);
            frames++;
        }

        Assert.Single(landed);
        Assert.InRange(landed[0] - playedAt, settings.MinLifetime, settings.MaxLifetime + 1f / 30f + 1e-4f);
        Assert.Equal(0, drops.ParticleCount);
        Frame(container, 1f);
        Assert.Single(landed);
    }

    [Fact]
    public void A_world_reset_parks_every_pooled_view_and_drops_the_flights()
    {
        var container = Start();
        var service = container.Resolve<IParticleEffectService>();
        var ends = 0;
        service.Play(EParticleEffectType.Dust, new Vector2(1f, 1f)).Subscribe(() => ends++);
        service.Play(EParticleEffectType.Grenade, new Vector2(2f, 2f)).Subscribe(() => ends++);
        Frame(container, 0.1f);

        foreach (var resetable in container.Resolve<List<IResetable>>())
        {
            resetable.Reset();
        }

        for (var i = 0; i < 60; i++)
        {
            Frame(container, 0.1f);
        }

        Assert.Equal(0, ends);
        var dust = container.Resolve<List<IParticlePool>>().OfType<MultipleParticleFactory>().Single(f => f.ParticleType == EParticleEffectType.Dust);
        Assert.Equal(dust.Instances.Count, dust.FreeCount);
        Assert.All(dust.Instances, v => Assert.Equal(APooledFactory<AParticleView>.HiddenPosition, v.Position));
        Assert.Equal(0, container.Resolve<GrenadeDropParticleStrategySystem>().FlyingCount);
    }

    [Fact]
    public void The_particle_world_is_advanced_by_the_scene_before_the_runner()
    {
        var container = Start();
        var world = container.Resolve<ParticleWorld>();
        var system = world.CreateSystem(new ParticleSystemSettings());
        system.Emit(new ParticleEmitParams { Position = Vector2.Zero, Velocity = new Vector2(1f, 0f), StartLifetime = 5f });

        Frame(container, 0.5f);

        Assert.Equal(0.5f, system.Particles[0].Position.X, 4);
        Assert.Equal(ParticlesInstaller.TickerExecutionOrder, -100);
    }

    [Fact]
    public void A_campfire_is_handed_out_by_the_particle_service()
    {
        var container = Start();

        var fire = container.Resolve<IParticleService>().Get(EParticleSystemType.Campfire);

        Assert.IsType<SimpleParticleView>(fire);
    }

    private sealed class Rows : IParticleDatabase
    {
        public Rows(IReadOnlyList<ParticleVo> rows) => ParticleList = rows;

        public IReadOnlyList<ParticleVo> ParticleList { get; }
    }

    [Fact]
    public void A_particle_row_with_factory_type_3_stops_the_installation()
    {
        var shipped = ParticleDatabases.Shipped;
        var rows = new List<ParticleVo>(shipped.Particles.ParticleList);
        rows[0] = new ParticleVo(rows[0].Type, (EParticleFactoryType)3, rows[0].Particle);

        var e = Assert.ThrowsAny<ArgumentOutOfRangeException>(() => Start(shipped with { Particles = new Rows(rows) }));

        Assert.Contains("[ParticlesInstaller] Unknown particle factory type 3 for Rain", e.Message);
    }
}
