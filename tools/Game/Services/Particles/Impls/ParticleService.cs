/*
 * Scans the injected strategies for a system type and returns the view of the match, reading it
 * anew on each call.
 */
using System;
using System.Collections.Generic;
using Db.Particles;
using Game.Services.Particles.Strategies;
using Game.Views.Particles;

namespace Game.Services.Particles.Impls;

/// <summary>Hands out object-bound particle systems through the first strategy of their type.</summary>
public sealed class ParticleService : IParticleService
{
    private readonly List<IParticleSystemStrategy> _strategies;

    public ParticleService(List<IParticleSystemStrategy> strategies)
    {
        _strategies = strategies;
    }

    /// <inheritdoc />
    public APlayableParticleSystemView? Get(EParticleSystemType systemType)
    {
        for (var i = 0; i < _strategies.Count; i++)
        {
            // List order decides: when two strategies share a type, the later one is not reached.
            if (_strategies[i].Type == systemType)
            {
                // A null view is passed on to the caller; only a missing strategy throws.
                return _strategies[i].ParticleView;
            }
        }

        throw new InvalidOperationException("[ParticleService] No strategy for particle " + systemType);
    }
}
