/*
 * Marks an entity as a building, makes sure it has a level, and hands out a view spawned from the
 * shared pool.
 */
using Ecs.View;
using Game.Views.Buildings;

namespace Game.Services.Buildings.Impls;

/// <summary>Buildings' views from the one building view pool.</summary>
public sealed class BuildingFactory : IBuildingFactory
{
    private readonly BuildingViewPool _pool;

    public BuildingFactory(BuildingViewPool pool)
    {
        _pool = pool;
    }

    public ILinkable Create(GameEntity entity)
    {
        // A level set beforehand is kept.
        if (!entity.hasLevel)
        {
            entity.AddLevel(0);
        }

        entity.isBuilding = true;
        return _pool.Spawn();
    }
}
