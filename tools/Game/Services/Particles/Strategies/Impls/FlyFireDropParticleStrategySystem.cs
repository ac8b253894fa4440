/*
 * Ties the drop behaviour inherited from ADropParticleStrategySystem to the FlyFire effect; the
 * class itself supplies only that effect type and holds no state.
 */
using System.Collections.Generic;
using Db.Particles;
using Ecs.Core.Interfaces;
using Game.Services.Particles.Pools;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;

namespace Game.Services.Particles.Strategies.Impls;

/// <summary>Drops burning drops of the fire tool; the tool acts where it lands.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 1510, "", Tie = 2)]
public sealed class FlyFireDropParticleStrategySystem : ADropParticleStrategySystem
{
    /// <summary>
    /// Passes each argument to the base unchanged; when lifePool is left out, the base constructor
    /// receives null.
    /// </summary>
    public FlyFireDropParticleStrategySystem(List<IParticlePool> pools, ITimeProvider time, IDropParticleSettingsDatabase settings,
        IRandomProvider random, DropParticleLifePool? lifePool = null) : base(pools, time, settings, random, lifePool)
    {
    }

    /// <inheritdoc />
    public override EParticleEffectType ParticleType => EParticleEffectType.FlyFire;
}
