/*
 * Gives the brush behaviour inherited from ABrushParticleStrategy the Heat effect type, the one
 * thing this class decides.
 */
using System.Collections.Generic;
using Db.Brush;
using Db.Particles;
using Game.Services.Particles.Pools;

namespace Game.Services.Particles.Strategies.Impls;

/// <summary>Shows the heat tool's shimmer over the brushed tiles.</summary>
public sealed class HeatBrushParticleStrategy : ABrushParticleStrategy
{
    /// <summary>
    /// Input context and brush database go straight to the base; nothing is stored here.
    /// </summary>
    public HeatBrushParticleStrategy(List<IParticlePool> pools, InputContext input, IBrushDatabase brushes)
        : base(pools, input, brushes)
    {
    }

    /// <inheritdoc />
    public override EParticleEffectType ParticleType => EParticleEffectType.Heat;
}
