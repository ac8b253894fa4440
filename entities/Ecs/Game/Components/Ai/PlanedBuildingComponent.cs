using System.Globalization;
using Db.Objects;
using Tellus.Ecs;

namespace Ecs.Game.Components.Ai;

/// <summary>The building a human plans to construct or upgrade.</summary>
[Game]
public sealed class PlanedBuildingComponent : IComponent
{
    /// <summary>A building type.</summary>
    public EObjectType BuildingType;

    /// <summary>The level the plan needs.</summary>
    public int Level;

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "PlanedBuilding: {0}, {1}", BuildingType, Level);
}
