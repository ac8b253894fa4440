using System.Numerics;
using Db.Objects;
using Ecs.Access.States.Properties;
using Ecs.Core;
using Tellus.Engine.Mathematics;

namespace Ecs.Access.States;

/// <summary>The members of a saved building.</summary>
public interface IBuildingState : IUidProperty, IObjectTypeProperty, ISettlementProperty, ILevelProperty,
    IHealthProperty, IPositionProperty, IPlacementAreaProperty
{
}

/// <summary>One saved building.</summary>
public sealed class BuildingState : IBuildingState
{
    /// <inheritdoc />
    public Uid Uid { get; set; } = Uid.Empty;

    /// <inheritdoc />
    public EObjectType ObjectType { get; set; }

    /// <inheritdoc />
    public Uid? Settlement { get; set; }

    /// <inheritdoc />
    public int? Level { get; set; }

    /// <inheritdoc />
    public int? Health { get; set; }

    /// <inheritdoc />
    public Vector2? Position { get; set; }

    /// <inheritdoc />
    public RectInt? PlacementArea { get; set; }
}
