using Ecs.Core.Interfaces;
using Tellus.Engine.Particles;

namespace Game.Views.Particles;

/// <summary>
/// Lets every particle store go when a world ends. The pooled views live from world to world, and each store keeps
/// the room of its busiest moment, so a long session would otherwise carry the peaks of every world it ever had.
/// </summary>
public sealed class ParticleWorldReset : IResetable
{
    private readonly ParticleWorld _world;

    public ParticleWorldReset(ParticleWorld world)
    {
        _world = world;
    }

    public void Reset() => _world.ReleaseStores();
}
