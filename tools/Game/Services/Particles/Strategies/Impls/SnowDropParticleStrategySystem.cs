/*
 * Ties the drop behaviour inherited from ADropParticleStrategySystem to the Snow effect; it shares
 * install number 1510 with the other installed drop strategies but has its own Tie value.
 */
using System.Collections.Generic;
using Db.Particles;
using Ecs.Core.Interfaces;
using Game.Services.Particles.Pools;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;

namespace Game.Services.Particles.Strategies.Impls;

/// <summary>Drops snowflakes of the freezing tool; the tool acts where it lands.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 1510, "", Tie = 5)]
public sealed class SnowDropParticleStrategySystem : ADropParticleStrategySystem
{
    /// <summary>
    /// Hands everything to the base, including a null lifePool when the caller gives none.
    /// </summary>
    public SnowDropParticleStrategySystem(List<IParticlePool> pools, ITimeProvider time, IDropParticleSettingsDatabase settings,
        IRandomProvider random, DropParticleLifePool? lifePool = null) : base(pools, time, settings, random, lifePool)
    {
    }

    /// <inheritdoc />
    public override EParticleEffectType ParticleType => EParticleEffectType.Snow;
}
