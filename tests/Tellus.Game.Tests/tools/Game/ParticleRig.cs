using System;
using System.Collections.Generic;
using System.Numerics;
using Db.Particles;
using Ecs.Core.Interfaces;
using Game.Services.Particles.Pools;
using Game.Services.Particles.Pools.Impls;
using Game.Views.Particles;
using Tellus.Engine.Particles;
using Tellus.Game.Tests.Core.Systems;

namespace Tellus.Game.Tests.Tools.Game;

/// <summary>
/// The particle layer of a scene without the rest of it: a clock the test moves, the engine world, the per-frame
/// ticker and the view factory; plus small templates and pools built from them.
/// </summary>
internal sealed class ParticleRig
{
    public ParticleRig()
    {
        Ticker = new ParticleFrameTicker(World, Time);
        Views = new ParticleViewFactory(World, Ticker);
    }

    public FakeTimeProvider Time { get; } = new();

    public ParticleWorld World { get; } = new();

    public ParticleFrameTicker Ticker { get; }

    public ParticleViewFactory Views { get; }

    /// <summary>One frame of <paramref name="seconds"/>: the clock, then the particles and the view countdowns.</summary>
    public void Frame(float seconds)
    {
        Time.Frame(seconds);
        Ticker.Tick();
    }

    /// <summary>
    /// A template of <paramref name="view"/> whose system lasts <paramref name="duration"/> seconds. Played views
    /// show something of their own (a burst, or a stream for brush views); views that the strategies emit into
    /// emit nothing by themselves.
    /// </summary>
    public static ParticleTemplate Template(EParticleViewType view, float duration = 1f, string name = "Test")
    {
        var brush = view is EParticleViewType.SingleCubeParticleView or EParticleViewType.SingleSphereParticleView;
        var played = brush || view is EParticleViewType.MultipleParticleView or EParticleViewType.SimpleParticleView
            or EParticleViewType.MultipleLoopParticleView;
        return new ParticleTemplate(name, view, new ParticleSystemSettings
        {
            Duration = duration,
            Looping = brush,
            RateOverTime = brush ? 5f : 0f,
            Burst = played ? 3 : 0,
            StartLifetime = FloatRange.Constant(0.5f),
            GravityModifier = view == EParticleViewType.BallisticParticleView ? 1f : 0f,
        });
    }

    public SingleParticleFactory Single(EParticleEffectType type, EParticleViewType view) => new(type, Template(view), Views);

    public MultipleParticleFactory Multiple(EParticleEffectType type, int initialSize = 3, float duration = 1.5f)
    {
        var factory = new MultipleParticleFactory(type, Template(EParticleViewType.MultipleParticleView, duration),
            new MultipleParticleFactory.Settings(initialSize), Views);
        factory.Initialize();
        return factory;
    }
}

/// <summary>Random draws from a script, so a test fixes every draw; floats beyond the script give the range's minimum.</summary>
internal sealed class ScriptedRandomProvider : IRandomProvider
{
    private readonly Queue<float> _floats = new();
    private readonly Queue<Vector2> _vectors = new();

    public ScriptedRandomProvider(params float[] floats)
    {
        foreach (var f in floats)
        {
            _floats.Enqueue(f);
        }
    }

    public List<(float Min, float Max)> FloatRanges { get; } = new();

    public void EnqueueVector(Vector2 v) => _vectors.Enqueue(v);

    public float Value => _floats.Count > 0 ? _floats.Dequeue() : 0f;

    public int Range(int min, int max) => min;

    public int Range(int max) => 0;

    public float Range(float min, float max)
    {
        FloatRanges.Add((min, max));
        return _floats.Count > 0 ? Math.Clamp(_floats.Dequeue(), min, max) : min;
    }

    public float Range(float max) => Range(0f, max);

    public Vector2 GetVector2() => _vectors.Count > 0 ? _vectors.Dequeue() : Vector2.Zero;
}

/// <summary>A pool list holding the given pools, as the container hands strategies the bound ones.</summary>
internal static class PoolList
{
    public static List<IParticlePool> Of(params IParticlePool[] pools) => new(pools);
}
