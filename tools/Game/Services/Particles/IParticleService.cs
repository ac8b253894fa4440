using Db.Particles;
using Game.Views.Particles;

namespace Game.Services.Particles;

/// <summary>Hands out particle systems that stay attached to objects (a building's campfire).</summary>
public interface IParticleService
{
    /// <summary>A view of <paramref name="systemType"/> to place, play and stop; null when its pool holds no playable system view.</summary>
    /// <exception cref="System.InvalidOperationException">No strategy serves the type.</exception>
    APlayableParticleSystemView? Get(EParticleSystemType systemType);
}
