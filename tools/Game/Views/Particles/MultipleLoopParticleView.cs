using System;
using System.Numerics;
using Tellus.Engine.Particles;

namespace Game.Views.Particles;

/// <summary>A pooled looping view: it plays until stopped, and a stop returns it to its pool.</summary>
public sealed class MultipleLoopParticleView : ADespawnableParticleView
{
    public MultipleLoopParticleView(ParticleSystem system)
    {
        ParticleSystem = system ?? throw new ArgumentNullException(nameof(system));
    }

    /// <summary>The wrapped system.</summary>
    public ParticleSystem ParticleSystem { get; }

    /// <inheritdoc />
    public override void Play() => ParticleSystem.Play();

    /// <inheritdoc />
    public override void Stop()
    {
        ParticleSystem.Stop();
        Despawn();
    }

    /// <inheritdoc />
    public override void OnPoolReset()
    {
        ParticleSystem.Stop();
        ParticleSystem.Clear();
    }

    /// <inheritdoc />
    protected override void OnMoved(Vector2 position) => ParticleSystem.Position = position;
}
