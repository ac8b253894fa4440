using Db.Particles;
using Game.Views.Particles;

namespace Game.Services.Particles.Pools;

/// <summary>The views of one particle effect; strategies find theirs by <see cref="ParticleType"/>.</summary>
public interface IParticlePool
{
    /// <summary>The effect whose views it provides.</summary>
    EParticleEffectType ParticleType { get; }

    /// <summary>A view to play.</summary>
    AParticleView Create();
}
