/*
 * Gives the brush behaviour inherited from ABrushParticleStrategy the Plague effect type and adds
 * no state.
 */
using System.Collections.Generic;
using Db.Brush;
using Db.Particles;
using Game.Services.Particles.Pools;

namespace Game.Services.Particles.Strategies.Impls;

/// <summary>Shows the plague tool's spores over the brushed tiles.</summary>
public sealed class PlagueBrushParticleStrategy : ABrushParticleStrategy
{
    /// <summary>
    /// Hands the pools, input context and brush database to the base without keeping a reference
    /// here.
    /// </summary>
    public PlagueBrushParticleStrategy(List<IParticlePool> pools, InputContext input, IBrushDatabase brushes)
        : base(pools, input, brushes)
    {
    }

    /// <inheritdoc />
    public override EParticleEffectType ParticleType => EParticleEffectType.Plague;
}
