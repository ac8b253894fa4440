namespace Db.Particles;

/// <summary>The flight settings of the drop effects.</summary>
public interface IDropParticleSettingsDatabase
{
    /// <summary>The first row of that effect, or null when it has none.</summary>
    DropParticleSettings? GetSettings(EParticleEffectType particleType);
}
