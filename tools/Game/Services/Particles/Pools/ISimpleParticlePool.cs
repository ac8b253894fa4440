using Db.Particles;
using Ecs.Access.Pool;
using Game.Views.Particles;

namespace Game.Services.Particles.Pools;

/// <summary>A spawn and despawn pool of the views of one particle effect.</summary>
public interface ISimpleParticlePool : IPool<AParticleView>
{
    /// <summary>The effect whose views it holds.</summary>
    EParticleEffectType ParticleType { get; }
}
