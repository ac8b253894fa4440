namespace Db.Particles;

/// <summary>The flight of the drops of one effect: how long they fall and how fast.</summary>
public sealed class DropParticleSettings
{
    public DropParticleSettings(EParticleEffectType type, float minLifetime, float maxLifetime, float speed)
    {
        Type = type;
        MinLifetime = minLifetime;
        MaxLifetime = maxLifetime;
        Speed = speed;
    }

    /// <summary>The drop effect.</summary>
    public EParticleEffectType Type { get; }

    /// <summary>Shortest flight in seconds.</summary>
    public float MinLifetime { get; }

    /// <summary>Longest flight in seconds.</summary>
    public float MaxLifetime { get; }

    /// <summary>Vertical velocity in world units per second; negative falls.</summary>
    public float Speed { get; }
}
