namespace Db.Particles;

/// <summary>The flight of thrown lumps of one effect: how far from the start they land and how long they fly.</summary>
public sealed class BallisticParticleVo
{
    public BallisticParticleVo(EParticleEffectType particleType, float radius, float minLifetime, float maxLifetime)
    {
        ParticleType = particleType;
        Radius = radius;
        MinLifetime = minLifetime;
        MaxLifetime = maxLifetime;
    }

    /// <summary>The ballistic effect.</summary>
    public EParticleEffectType ParticleType { get; }

    /// <summary>World units around the start point within which a lump lands.</summary>
    public float Radius { get; }

    /// <summary>Shortest flight in seconds.</summary>
    public float MinLifetime { get; }

    /// <summary>Longest flight in seconds.</summary>
    public float MaxLifetime { get; }
}
