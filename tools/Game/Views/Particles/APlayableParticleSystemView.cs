using System;
using System.Numerics;
using Tellus.Engine.Particles;

namespace Game.Views.Particles;

/// <summary>A playable view that exposes its particle system and that system's renderer.</summary>
public abstract class APlayableParticleSystemView : APlayableParticleView
{
    protected APlayableParticleSystemView(ParticleSystem system)
    {
        ParticleSystem = system ?? throw new ArgumentNullException(nameof(system));
        ParticleSystemRenderer = new ParticleSystemRenderer(system);
    }

    /// <summary>The wrapped system.</summary>
    public ParticleSystem ParticleSystem { get; }

    /// <summary>How the system is drawn.</summary>
    public ParticleSystemRenderer ParticleSystemRenderer { get; }

    /// <inheritdoc />
    protected override void OnMoved(Vector2 position) => ParticleSystem.Position = position;
}
