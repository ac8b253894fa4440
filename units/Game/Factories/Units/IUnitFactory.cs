using Ecs.View;

namespace Game.Factories.Units;

/// <summary>Makes a unit whole when it gets its view: the view, the tree and the stats.</summary>
public interface IUnitFactory
{
    /// <summary>The unit's view, not yet linked.</summary>
    /// <exception cref="System.InvalidOperationException">"[UnitFactory] Cannot instantiate unit {entity}".</exception>
    ILinkable Create(GameEntity entity);
}

/// <summary>One way of instantiating units.</summary>
public interface IInstantiateUnitStrategy
{
    /// <summary>Whether this strategy makes the unit.</summary>
    bool CanInstantiate(GameEntity entity);

    /// <summary>The unit's view, with the unit's components written.</summary>
    ILinkable Create(GameEntity entity);
}

/// <summary>Picks and spawns the look of a unit.</summary>
public interface IUnitModelFactory
{
    /// <exception cref="Db.DatabaseException">"[UnitModelFactory] No pool for object type {type}".</exception>
    Game.Views.Units.UnitModelView Create(GameEntity entity);

    /// <summary>Whether a look exists for the type.</summary>
    bool HasPool(Db.Objects.EObjectType type);
}
