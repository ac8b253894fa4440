namespace Db.Particles;

/// <summary>Particle systems that stay attached to objects.</summary>
public enum EParticleSystemType
{
    Campfire = 0,
}
