using System.Collections.Generic;

namespace Db.Particles;

/// <summary>The particle effects: per effect type, how its views are provided and their template.</summary>
public interface IParticleDatabase
{
    /// <summary>The rows in authored order; the pool bindings walk them in this order.</summary>
    IReadOnlyList<ParticleVo> ParticleList { get; }
}
