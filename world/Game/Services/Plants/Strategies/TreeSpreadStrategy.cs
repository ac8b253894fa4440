/*
 * Binds the shared spread strategy to the Tree group, so the base class draws only plants whose
 * parameter row has that spread type.
 */
using Db.Plants;
using Ecs.Core.Interfaces;

namespace Game.Services.Plants.Strategies;

/// <summary>Sows the plants of the Tree spread group.</summary>
public sealed class TreeSpreadStrategy : ASpreadStrategy
{
    public TreeSpreadStrategy(IPlantsParametersDatabase parameters, IPlantsSpreadDatabase spreads,
        IPlantService plantService, IRandomProvider randomProvider)
        : base(parameters, spreads, plantService, randomProvider)
    {
    }

    public override ESpreadType SpreadType => ESpreadType.Tree;
}
