using System.Numerics;
using BenchmarkDotNet.Attributes;
using Db.Particles;
using Tellus.Engine.Particles;
using Tellus.Engine.Rendering;

namespace Tellus.Bench.Particles;

/// <summary>
/// One frame of the particle simulation at a busy moment: a steady rain with splashes, a field of flames with
/// their tongues and embers, and explosions, all from the shipped looks. The steady state should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class ParticleBenchmarks
{
    private const float Frame = 1f / 30f;

    private ParticleWorld _world = null!;
    private ParticleSystem _rain = null!;
    private ParticleSystem _fire = null!;
    private ParticleSystem _explosion = null!;
    private CountingRenderer _renderer = null!;
    private WorldCamera _camera;
    private int _frame;

    /// <summary>Drops emitted per frame.</summary>
    [Params(10, 100)]
    public int DropsPerFrame { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var looks = ParticleDatabase.Load();
        ParticleSystemSettings Look(EParticleEffectType type) => FindLook(looks, type);
        _world = new ParticleWorld();
        _rain = _world.CreateSystem(Look(EParticleEffectType.Rain));
        _rain.VelocityOverLifetime = new Vector2(0f, -16f);
        _fire = _world.CreateSystem(Look(EParticleEffectType.Fire));
        _explosion = _world.CreateSystem(Look(EParticleEffectType.BombExplosion));
        for (var x = 0; x < 40; x++)
        {
            for (var y = 0; y < 10; y++)
            {
                _fire.Emit(ParticleEmitParams.At(new Vector2(x, y)));
            }
        }

        _renderer = new CountingRenderer(1280, 720);
        _camera = WorldCamera.FromOrthographicSize(new Vector2(20f, 5f), 20f, 1280, 720);

        // Fill the systems to their steady state before measuring.
        for (var i = 0; i < 120; i++)
        {
            Step();
        }
    }

    /// <summary>Emission and one update of every system.</summary>
    [Benchmark]
    public void UpdateFrame() => Step();

    /// <summary>The frame's drawing, through a renderer that only counts its calls.</summary>
    [Benchmark]
    public int DrawFrame() => ParticleRenderer.Draw(_renderer, _world, _camera);

    private void Step()
    {
        _frame++;
        for (var i = 0; i < DropsPerFrame; i++)
        {
            var x = (_frame * 7 + i * 13) % 40;
            _rain.Emit(new ParticleEmitParams { Position = new Vector2(x, 12f), StartLifetime = 0.6f });
        }

        if (_frame % 30 == 0)
        {
            _explosion.Emit(ParticleEmitParams.At(new Vector2(_frame % 40, 5f)));
        }

        // Flames live while their tiles burn, as the fire strategy keeps them.
        foreach (ref var p in _fire.Particles)
        {
            if (p.RemainingLifetime < 1f)
            {
                p.RemainingLifetime = p.StartLifetime;
            }
        }

        _world.Update(Frame);
    }

    private static ParticleSystemSettings FindLook(IParticleDatabase database, EParticleEffectType type)
    {
        foreach (var row in database.ParticleList)
        {
            if (row.Type == type)
            {
                return row.Particle.System;
            }
        }

        throw new System.InvalidOperationException("No look for " + type);
    }
}
