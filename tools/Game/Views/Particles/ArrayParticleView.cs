using System;
using System.Collections.Generic;
using System.Numerics;
using Tellus.Engine.Particles;

namespace Game.Views.Particles;

/// <summary>
/// A pooled view over several systems played together; when none of them has anything left to show it stops and
/// returns itself to its pool. Its <see cref="ACompletableParticleView.OnEnd"/> subscribers are dropped, not called.
/// </summary>
public sealed class ArrayParticleView : ACompletableParticleView, IParticleFrameListener
{
    private readonly ParticleSystem[] _systems;
    private readonly IParticleFrameTicker _ticker;

    public ArrayParticleView(IReadOnlyList<ParticleSystem> systems, IParticleFrameTicker ticker)
    {
        ArgumentNullException.ThrowIfNull(systems);
        _ticker = ticker ?? throw new ArgumentNullException(nameof(ticker));
        _systems = new ParticleSystem[systems.Count];
        for (var i = 0; i < _systems.Length; i++)
        {
            _systems[i] = systems[i] ?? throw new ArgumentException("[ArrayParticleView] A system is null", nameof(systems));
        }

        if (_systems.Length == 0)
        {
            throw new ArgumentException("[ArrayParticleView] An array view needs at least one system", nameof(systems));
        }
    }

    /// <summary>The wrapped systems.</summary>
    public ReadOnlySpan<ParticleSystem> ParticleSystems => _systems;

    /// <inheritdoc />
    public override void Play()
    {
        foreach (var system in _systems)
        {
            if (system.IsPlaying)
            {
                system.Clear();
            }

            // A play that runs on restarts from its beginning, as a fresh play would.
            system.Stop();
            system.Play();
        }

        _ticker.Subscribe(this);
    }

    /// <inheritdoc />
    public override void Stop()
    {
        _ticker.Unsubscribe(this);
        foreach (var system in _systems)
        {
            system.Stop();
        }

        Despawn();
    }

    /// <inheritdoc />
    public void OnFrame(float deltaTime)
    {
        foreach (var system in _systems)
        {
            if (system.IsAlive)
            {
                return;
            }
        }

        Stop();
    }

    /// <inheritdoc />
    public override void OnPoolReset()
    {
        _ticker.Unsubscribe(this);
        foreach (var system in _systems)
        {
            system.Stop();
            system.Clear();
        }

        EndHandle.Clear();
    }

    /// <inheritdoc />
    protected override void OnMoved(Vector2 position)
    {
        foreach (var system in _systems)
        {
            system.Position = position;
        }
    }
}
