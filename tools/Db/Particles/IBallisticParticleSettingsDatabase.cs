namespace Db.Particles;

/// <summary>The flight settings of the thrown (ballistic) effects.</summary>
public interface IBallisticParticleSettingsDatabase
{
    /// <summary>The first row of that effect.</summary>
    /// <exception cref="DatabaseException">No row has that effect: "Ballistic particle settings for {type} not found".</exception>
    BallisticParticleVo GetSettings(EParticleEffectType particleType);
}
