using Db.Particles;
using Game.Views.Particles;

namespace Game.Services.Particles.Pools;

/// <summary>The playable views of one object-bound particle system type.</summary>
public interface IParticleSystemPool
{
    /// <summary>The system type whose views it provides.</summary>
    EParticleSystemType ParticleSystemType { get; }

    /// <summary>A view to place and play.</summary>
    APlayableParticleView Create();
}
