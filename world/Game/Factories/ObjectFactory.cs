using System;
using Db.Objects;
using Ecs.View;
using Game.Factories.Plants;
using Game.Factories.Units;
using Game.Services.Buildings;

namespace Game.Factories;

/// <summary>
/// Sends each object to the factory of its group: plants, units and buildings each have theirs; an object of
/// another group fails with the entity named.
/// </summary>
public sealed class ObjectFactory : IObjectFactory
{
    private readonly IObjectParametersDatabase _objectParameters;
    private readonly IPlantFactory _plantFactory;
    private readonly IUnitFactory _unitFactory;
    private readonly IBuildingFactory _buildingFactory;

    public ObjectFactory(IObjectParametersDatabase objectParameters, IPlantFactory plantFactory, IUnitFactory unitFactory,
        IBuildingFactory buildingFactory)
    {
        _unitFactory = unitFactory;
        _objectParameters = objectParameters;
        _plantFactory = plantFactory;
        _buildingFactory = buildingFactory;
    }

    public ILinkable Create(GameEntity entity)
    {
        EObjectGroup group = _objectParameters.Get(entity.objectType.Value).Group;
        return group switch
        {
            EObjectGroup.Plant => _plantFactory.Create(entity),
            EObjectGroup.Unit => _unitFactory.Create(entity),
            EObjectGroup.Building => _buildingFactory.Create(entity),
            _ => throw new InvalidOperationException("[ObjectFactory] Cannot instantiate entity " + entity),
        };
    }
}
