/*
 * Ties the drop behaviour inherited from ADropParticleStrategySystem to the Grenade effect, adding
 * no state or logic beyond that effect type.
 */
using System.Collections.Generic;
using Db.Particles;
using Ecs.Core.Interfaces;
using Game.Services.Particles.Pools;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;

namespace Game.Services.Particles.Strategies.Impls;

/// <summary>Drops the grenade; the tool acts where it lands.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 1510, "", Tie = 9)]
public sealed class GrenadeDropParticleStrategySystem : ADropParticleStrategySystem
{
    /// <summary>
    /// Forwards its arguments to the base and keeps none; lifePool is optional, and omitting it
    /// hands null to the base.
    /// </summary>
    public GrenadeDropParticleStrategySystem(List<IParticlePool> pools, ITimeProvider time, IDropParticleSettingsDatabase settings,
        IRandomProvider random, DropParticleLifePool? lifePool = null) : base(pools, time, settings, random, lifePool)
    {
    }

    /// <inheritdoc />
    public override EParticleEffectType ParticleType => EParticleEffectType.Grenade;
}
