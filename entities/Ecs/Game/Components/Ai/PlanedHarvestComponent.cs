using System.Globalization;
using Db.Items;
using Tellus.Ecs;

namespace Ecs.Game.Components.Ai;

/// <summary>The item a unit plans to fetch, eat or deliver.</summary>
[Game]
public sealed class PlanedHarvestComponent : IComponent
{
    /// <summary>Type and amount.</summary>
    public ItemVo Item;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "PlanedHarvest: {0}", Item);
}
