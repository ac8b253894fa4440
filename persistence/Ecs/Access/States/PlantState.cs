using System.Numerics;
using Db.Objects;
using Ecs.Access.States.Properties;
using Ecs.Core;

namespace Ecs.Access.States;

/// <summary>The members of a saved plant.</summary>
public interface IPlantState : IUidProperty, IObjectTypeProperty, IPositionProperty, IPlacedOnTileProperty,
    ISpriteIndexProperty, ILevelProperty
{
}

/// <summary>One saved plant.</summary>
public sealed class PlantState : IPlantState
{
    /// <inheritdoc />
    public Uid Uid { get; set; } = Uid.Empty;

    /// <inheritdoc />
    public EObjectType ObjectType { get; set; }

    /// <inheritdoc />
    public Vector2? Position { get; set; }

    /// <summary>Kept for the file's shape; no accessor fills or reads it for plants.</summary>
    public Uid? PlacedOnTile { get; set; }

    /// <inheritdoc />
    public int? SpriteIndex { get; set; }

    /// <inheritdoc />
    public int? Level { get; set; }
}
