using System.Collections.Generic;

namespace Db.Particles;

/// <summary>The object-bound particle systems and the templates of their views.</summary>
public interface IParticleSystemDatabase
{
    /// <summary>The rows in authored order.</summary>
    IReadOnlyList<ParticleSystemVo> ParticleList { get; }
}
