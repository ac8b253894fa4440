using Db.Particles;
using Game.Views.Particles;

namespace Game.Services.Particles.Strategies;

/// <summary>Hands out the playable views of one object-bound particle system type.</summary>
public interface IParticleSystemStrategy
{
    /// <summary>The system type it serves.</summary>
    EParticleSystemType Type { get; }

    /// <summary>A fresh view from its pool on each read, or null when the pool's view is of no playable system class.</summary>
    APlayableParticleSystemView? ParticleView { get; }
}
