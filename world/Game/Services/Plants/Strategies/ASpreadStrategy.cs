using System;
using System.Collections.Generic;
using Core.Constants;
using Db;
using Db.Objects;
using Db.Plants;
using Ecs.Core.Interfaces;
using Tellus.Container;

namespace Game.Services.Plants.Strategies;

/// <summary>
/// The common spread strategy: at start it learns its group's plants (in the parameter rows' order) and pause range;
/// each attempt draws one of those plants and places it when the tile suits it and the spot is not crowded.
/// </summary>
public abstract class ASpreadStrategy : ISpreadStrategy, IInitializable
{
    private readonly IPlantsParametersDatabase _parameters;
    private readonly IPlantsSpreadDatabase _spreads;
    private readonly IPlantService _plantService;
    private readonly IRandomProvider _randomProvider;
    private readonly List<EObjectType> _plants = new();
    private float _minSpreadTime;
    private float _maxSpreadTime;
    private bool _initialized;

    protected ASpreadStrategy(IPlantsParametersDatabase parameters, IPlantsSpreadDatabase spreads,
        IPlantService plantService, IRandomProvider randomProvider)
    {
        _parameters = parameters;
        _spreads = spreads;
        _plantService = plantService;
        _randomProvider = randomProvider;
    }

    public abstract ESpreadType SpreadType { get; }

    /// <summary>The plant types the strategy draws from, in the parameter rows' order; empty until initialized.</summary>
    public IReadOnlyList<EObjectType> Plants => _plants;

    public float Interruption
    {
        get
        {
            RequireInitialized();
            return _randomProvider.Range(_minSpreadTime, _maxSpreadTime);
        }
    }

    /// <exception cref="DatabaseException">The group has no plant or no spread setting.</exception>
    public void Initialize()
    {
        _plants.Clear();
        foreach (PlantParametersVo row in _parameters.Plants)
        {
            if (row.SpreadType == SpreadType)
            {
                _plants.Add(row.Type);
            }
        }

        // Drawing from an empty list would fail at the first attempt, long after start; the data is wrong now.
        DatabaseException.Require(_plants.Count > 0, nameof(PlantsParametersDatabase),
            "No plant spreads with the group of " + GetType().Name + ": " + SpreadType);
        PlantSpreadVo spread = _spreads.Get(SpreadType);
        _minSpreadTime = spread.MinSpreadTime;
        _maxSpreadTime = spread.MaxSpreadTime;
        _initialized = true;
    }

    public bool TryPlant(MapEntity tile, out GameEntity? plant)
    {
        RequireInitialized();
        EObjectType type = _plants[_randomProvider.Range(_plants.Count)];
        if (_plantService.IsPlaceFreeAndConditionsSuitable(type, tile)
            && _plantService.TrySpreadPlant(type, tile.tilePosition.Value, out plant))
        {
            plant!.ReplaceCurrentAnimation(AnimationKeys.PLANT_APPEAR);
            return true;
        }

        plant = null;
        return false;
    }

    private void RequireInitialized()
    {
        if (!_initialized)
        {
            throw new InvalidOperationException("[" + GetType().Name + "] Used before the container initialized it");
        }
    }
}
