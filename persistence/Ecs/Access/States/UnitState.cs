using System.Numerics;
using Db.Objects;
using Ecs.Access.States.Properties;
using Ecs.Core;

namespace Ecs.Access.States;

/// <summary>The members of a saved unit.</summary>
public interface IUnitState : IUidProperty, IObjectTypeProperty, IPositionProperty, IHealthProperty, IHungerProperty,
    ISettlementProperty, ILevelProperty, INameProperty, IDefenceProperty, IAccuracyProperty, IDodgeProperty,
    IKillsProperty, IAgeProperty, IExperienceProperty, IFriendsProperty, ISpriteIndexProperty, IDeadProperty,
    IOwnerProperty
{
}

/// <summary>One saved unit: a human, an animal, a zombie or a knight.</summary>
public sealed class UnitState : IUnitState
{
    /// <inheritdoc />
    public Uid Uid { get; set; } = Uid.Empty;

    /// <inheritdoc />
    public EObjectType ObjectType { get; set; }

    /// <inheritdoc />
    public Vector2? Position { get; set; }

    /// <inheritdoc />
    public int? Health { get; set; }

    /// <inheritdoc />
    public int? Hunger { get; set; }

    /// <inheritdoc />
    public Uid? Settlement { get; set; }

    /// <inheritdoc />
    public int? Level { get; set; }

    /// <inheritdoc />
    public string? Name { get; set; }

    /// <inheritdoc />
    public int? Defence { get; set; }

    /// <inheritdoc />
    public float? Accuracy { get; set; }

    /// <inheritdoc />
    public float? Dodge { get; set; }

    /// <inheritdoc />
    public int? Kills { get; set; }

    /// <inheritdoc />
    public int? Age { get; set; }

    /// <inheritdoc />
    public int? Experience { get; set; }

    /// <inheritdoc />
    public int? Friends { get; set; }

    /// <inheritdoc />
    public int? SpriteIndex { get; set; }

    /// <inheritdoc />
    public bool Dead { get; set; }

    /// <inheritdoc />
    public Uid? Owner { get; set; }
}
