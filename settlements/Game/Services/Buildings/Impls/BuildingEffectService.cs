/*
 * Picks building effects by object type: a linked view and its entity go to each injected strategy
 * whose ObjectType equals the entity's.
 */
using System.Collections.Generic;
using Game.Views.Buildings;

namespace Game.Services.Buildings.Impls;

/// <summary>Hands a linked building view to the strategies of its type.</summary>
public sealed class BuildingEffectService : IBuildingEffectService
{
    private readonly List<IInitializeBuildingEffectStrategy> _strategies;

    public BuildingEffectService(List<IInitializeBuildingEffectStrategy> strategies)
    {
        _strategies = strategies;
    }

    public void InitializeBuilding(BuildingView view, GameEntity entity)
    {
        foreach (IInitializeBuildingEffectStrategy strategy in _strategies)
        {
            // An entity without an object type gets no effect, and several strategies of one type
            // run in list order.
            if (entity.hasObjectType && strategy.ObjectType == entity.objectType.Value)
            {
                strategy.InitializeBuilding(view, entity);
            }
        }
    }
}
