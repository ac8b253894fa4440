using System;
using System.Numerics;
using Tellus.Engine.Particles;

namespace Game.Views.Particles;

/// <summary>A shared view that shows one particle per play where it is asked to (explosions, puffs, overlays).</summary>
public sealed class RectParticleView : AParticleView
{
    public RectParticleView(ParticleSystem system)
    {
        ParticleSystem = system ?? throw new ArgumentNullException(nameof(system));
    }

    /// <summary>The wrapped system.</summary>
    public ParticleSystem ParticleSystem { get; }

    /// <summary>Emits one particle at (x, y) with the system's start settings and plays the system.</summary>
    public void Play(Vector3 position)
    {
        ParticleSystem.Emit(ParticleEmitParams.At(new Vector2(position.X, position.Y)));
        ParticleSystem.Play();
    }

    /// <inheritdoc />
    public override void OnPoolReset() => ParticleSystem.Clear();

    /// <inheritdoc />
    protected override void OnMoved(Vector2 position) => ParticleSystem.Position = position;
}
