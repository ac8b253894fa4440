using System;

namespace Db.Particles;

/// <summary>The five particle databases, read and checked once for the whole application.</summary>
public sealed record ParticleDatabases(
    IParticleDatabase Particles,
    IParticleSystemDatabase ParticleSystems,
    IDropParticleSettingsDatabase Drops,
    IBallisticParticleSettingsDatabase Ballistics,
    IParticleToolSettingsDatabase Tools)
{
    private static readonly Lazy<ParticleDatabases> ShippedDatabases = new(() => new ParticleDatabases(
        ParticleDatabase.Load(),
        ParticleSystemDatabase.Load(),
        DropParticlesSettingsDatabase.Load(),
        BallisticParticleSettingsDatabase.Load(),
        ParticleToolSettingsDatabase.Load()));

    /// <summary>The shipped data files, loaded on first use.</summary>
    /// <exception cref="DatabaseException">A shipped data file is broken.</exception>
    public static ParticleDatabases Shipped => ShippedDatabases.Value;
}
