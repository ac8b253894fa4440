namespace Db.Particles;

/// <summary>One particle effect: its type, how its views are provided and the template they are made from.</summary>
public sealed class ParticleVo
{
    public ParticleVo(EParticleEffectType type, EParticleFactoryType factoryType, ParticleTemplate particle)
    {
        Type = type;
        FactoryType = factoryType;
        Particle = particle;
    }

    /// <summary>The effect.</summary>
    public EParticleEffectType Type { get; }

    /// <summary>How its views are provided.</summary>
    public EParticleFactoryType FactoryType { get; }

    /// <summary>The view template.</summary>
    public ParticleTemplate Particle { get; }
}
