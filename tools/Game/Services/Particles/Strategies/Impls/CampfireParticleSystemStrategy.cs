/*
 * Finds the campfire pool once, at construction, then calls its Create on every read of
 * ParticleView, so a caller must keep the view it got to stop it later; a view that is not a
 * SimpleParticleView reads as null.
 */
using System;
using System.Collections.Generic;
using Db.Particles;
using Game.Services.Particles.Pools;
using Game.Views.Particles;

namespace Game.Services.Particles.Strategies.Impls;

/// <summary>Hands out the campfire views that buildings place, play and stop.</summary>
public sealed class CampfireParticleSystemStrategy : IParticleSystemStrategy
{
    private readonly IParticleSystemPool _pool;

    /// <exception cref="InvalidOperationException">No pool for campfires.</exception>
    public CampfireParticleSystemStrategy(List<IParticleSystemPool> pools)
    {
        foreach (var pool in pools)
        {
            // Type is a constant getter, so it can be read before _pool is set.
            if (pool.ParticleSystemType == Type)
            {
                // The first match wins; later pools of the same type are ignored.
                _pool = pool;
                return;
            }
        }

        // Also reached with an empty list; throwing here means no constructed strategy lacks its
        // pool.
        throw new InvalidOperationException("[" + nameof(CampfireParticleSystemStrategy) + "] No pool for particle system " + Type);
    }

    /// <inheritdoc />
    public EParticleSystemType Type => EParticleSystemType.Campfire;

    /// <inheritdoc />
    public APlayableParticleSystemView? ParticleView => _pool.Create() as SimpleParticleView;
}
