using System.Collections.Generic;
using Db.Particles;
using Game.Services.Particles.Pools;

namespace Game.Services.Particles.Strategies.Impls;

/// <summary>Plays steam rising from dried water: one pooled view per play.</summary>
public sealed class SteamParticleStrategy : AMultipleParticleStrategy
{
    public SteamParticleStrategy(List<IParticlePool> pools) : base(pools)
    {
    }

    /// <inheritdoc />
    public override EParticleEffectType ParticleType => EParticleEffectType.Steam;
}
