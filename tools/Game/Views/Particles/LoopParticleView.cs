using System;
using System.Numerics;
using Tellus.Engine.Particles;

namespace Game.Views.Particles;

/// <summary>A shared view whose strategy keeps its particles alive by rewriting their lifetimes (flames).</summary>
public sealed class LoopParticleView : AParticleView
{
    public LoopParticleView(ParticleSystem system)
    {
        ParticleSystem = system ?? throw new ArgumentNullException(nameof(system));
    }

    /// <summary>The wrapped system.</summary>
    public ParticleSystem ParticleSystem { get; }

    /// <inheritdoc />
    public override void OnPoolReset() => ParticleSystem.Clear();

    /// <inheritdoc />
    protected override void OnMoved(Vector2 position) => ParticleSystem.Position = position;
}
