using Db.Plants;
using Tellus.Ecs;

namespace Game.Services.Plants;

/// <summary>The plants of each spread group that stand somewhere: the entities with the group's flag and a position.</summary>
public interface IPlantGroupsService
{
    /// <summary>The live group of <paramref name="type"/>.</summary>
    /// <exception cref="System.ArgumentOutOfRangeException"><see cref="ESpreadType.None"/> or a value that is no group.</exception>
    IGroup<GameEntity> GetGroupFor(ESpreadType type);
}
