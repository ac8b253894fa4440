/*
 * Binds the shared spread strategy to the Snow group; the base class uses SpreadType to choose the
 * plant rows and spread setting when it initializes.
 */
using Db.Plants;
using Ecs.Core.Interfaces;

namespace Game.Services.Plants.Strategies;

/// <summary>Sows the plants of the Snow spread group.</summary>
public sealed class SnowSpreadStrategy : ASpreadStrategy
{
    public SnowSpreadStrategy(IPlantsParametersDatabase parameters, IPlantsSpreadDatabase spreads,
        IPlantService plantService, IRandomProvider randomProvider)
        : base(parameters, spreads, plantService, randomProvider)
    {
    }

    public override ESpreadType SpreadType => ESpreadType.Snow;
}
