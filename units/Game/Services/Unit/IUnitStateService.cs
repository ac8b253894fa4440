using Db.Objects;

namespace Game.Services.Unit;

/// <summary>What a unit does with the ground under it: it swims in water, and water puts its fire out.</summary>
public interface IUnitStateService
{
    void TileChange(GameEntity unit, MapEntity tile);
}

/// <summary>The animation a unit of one kind shows for each task.</summary>
public interface IChangeAnimationByTaskStrategy
{
    /// <summary>The unit type served.</summary>
    EObjectType ObjectType { get; }

    /// <summary>The animation of a task; empty to leave the animation as it is.</summary>
    string GetAnimation(ETaskType task);
}
