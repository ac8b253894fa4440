/*
 * Gives a campfire its flame: a particle view is fetched, placed at the entity's position and
 * played, and a listener on the entity stops it on destruction. Position and sorting order are
 * copied once, so later changes to the building do not move the flame.
 */
using Db.Objects;
using Db.Particles;
using Game.Services.Particles;
using Game.Views.Buildings;
using Game.Views.Particles;

namespace Game.Services.Buildings.Strategies;

/// <summary>Lights a campfire's flame over it and puts the flame out when the campfire goes.</summary>
public sealed class CampfireInitializeBuildingEffectStrategy : IInitializeBuildingEffectStrategy
{
    private readonly IParticleService _particles;

    public CampfireInitializeBuildingEffectStrategy(IParticleService particles)
    {
        _particles = particles;
    }

    public EObjectType ObjectType => EObjectType.Campfire;

    public void InitializeBuilding(BuildingView view, GameEntity entity)
    {
        APlayableParticleSystemView? flame = _particles.Get(EParticleSystemType.Campfire);
        // Without a particle view the campfire simply stays unlit, and no listener is added.
        if (flame is null)
        {
            return;
        }

        flame.SetPosition(entity.position.Value);
        // One above the building's own order, so that the flame is drawn over it.
        flame.ParticleSystemRenderer.SortingOrder = view.SortingOrder + 1;
        flame.Play();
        entity.AddGameDestroyedListener(new FlameOut(flame));
    }

    /// <summary>
    /// Holds the flame of one campfire, so destroying that campfire leaves the others burning.
    /// </summary>
    private sealed class FlameOut : IGameDestroyedListener
    {
        private readonly APlayableParticleSystemView _flame;

        public FlameOut(APlayableParticleSystemView flame)
        {
            _flame = flame;
        }

        public void OnDestroyed(GameEntity entity) => _flame.Stop();
    }
}
