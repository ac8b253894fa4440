/*
 * Ties the drop behaviour inherited from ADropParticleStrategySystem to the PlantSeeds effect; a
 * change to the dropping made in that base reaches the other drop strategies too.
 */
using System.Collections.Generic;
using Db.Particles;
using Ecs.Core.Interfaces;
using Game.Services.Particles.Pools;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;

namespace Game.Services.Particles.Strategies.Impls;

/// <summary>Drops seeds of the plant seeds tool; the tool acts where it lands.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 1510, "", Tie = 7)]
public sealed class PlantSeedDropParticleStrategySystem : ADropParticleStrategySystem
{
    /// <summary>
    /// Only forwards to the base; a caller that omits lifePool makes the base receive null.
    /// </summary>
    public PlantSeedDropParticleStrategySystem(List<IParticlePool> pools, ITimeProvider time, IDropParticleSettingsDatabase settings,
        IRandomProvider random, DropParticleLifePool? lifePool = null) : base(pools, time, settings, random, lifePool)
    {
    }

    /// <inheritdoc />
    public override EParticleEffectType ParticleType => EParticleEffectType.PlantSeeds;
}
