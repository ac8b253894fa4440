namespace Db.Particles;

/// <summary>One object-bound particle system: its type and the template of its playable views.</summary>
public sealed class ParticleSystemVo
{
    public ParticleSystemVo(EParticleSystemType type, ParticleTemplate particle)
    {
        Type = type;
        Particle = particle;
    }

    /// <summary>The system type.</summary>
    public EParticleSystemType Type { get; }

    /// <summary>The view template.</summary>
    public ParticleTemplate Particle { get; }
}
