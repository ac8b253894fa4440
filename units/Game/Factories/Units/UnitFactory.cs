using System;
using System.Collections.Generic;
using Ecs.View;

namespace Game.Factories.Units;

/// <summary>Flags the entity a unit and an animal, then hands it to the first strategy that takes it.</summary>
public sealed class UnitFactory : IUnitFactory
{
    private readonly IInstantiateUnitStrategy[] _strategies;

    public UnitFactory(IReadOnlyList<IInstantiateUnitStrategy> strategies)
    {
        _strategies = new IInstantiateUnitStrategy[strategies.Count];
        for (int i = 0; i < _strategies.Length; i++) _strategies[i] = strategies[i];
    }

    public ILinkable Create(GameEntity entity)
    {
        entity.isUnit = true;
        entity.isAnimal = true;
        foreach (IInstantiateUnitStrategy strategy in _strategies)
        {
            if (strategy.CanInstantiate(entity))
            {
                return strategy.Create(entity);
            }
        }

        throw new InvalidOperationException("[UnitFactory] Cannot instantiate unit " + entity);
    }
}
