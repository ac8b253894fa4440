using Db.Objects;
using Game.Services.Plants.Strategies;
using Tellus.Engine.Mathematics;

namespace Game.Services.Plants;

/// <summary>Puts plants on the map: checks a place, keeps plants of one group from crowding, and makes the plant.</summary>
public interface IPlantService
{
    /// <summary>Whether the plant may be placed on the tile's type and nothing stands on the tile.</summary>
    bool IsPlaceFreeAndConditionsSuitable(EObjectType plantType, MapEntity tile);

    /// <summary>Places the plant unless <c>Density</c> or more plants of its spread group stand within
    /// <c>PlantingsArea</c> of the position (the boundary included); <paramref name="plant"/> is null on refusal.</summary>
    /// <exception cref="Db.DatabaseException">The plant's group has no spread setting.</exception>
    bool TrySpreadPlant(EObjectType plantType, Vector2Int position, out GameEntity? plant);

    /// <summary>Makes the plant at the position and marks its tile occupied, without checking the place.</summary>
    /// <exception cref="System.ArgumentException">The position lies off the map.</exception>
    GameEntity PlacePlant(EObjectType plantType, Vector2Int position);

    /// <summary>Whether the entity is a plant that has finished growing.</summary>
    bool IsMature(GameEntity entity);

    /// <summary>Lets the strategy plant on the tile at the position: false, with nothing drawn, when there is no
    /// tile there or the tile burns or is scorched.</summary>
    bool TryExecuteStrategy(ISpreadStrategy strategy, Vector2Int position, out GameEntity? plant);
}
