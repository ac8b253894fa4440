using Game.Views.Buildings;

namespace Game.Services.Buildings;

/// <summary>Starts what a building shows beyond its picture, such as a campfire's flame, when its view links.</summary>
public interface IBuildingEffectService
{
    /// <summary>Runs every strategy of the entity's type, in list order.</summary>
    void InitializeBuilding(BuildingView view, GameEntity entity);
}

/// <summary>What one building type shows beyond its picture.</summary>
public interface IInitializeBuildingEffectStrategy
{
    /// <summary>The building type served.</summary>
    Db.Objects.EObjectType ObjectType { get; }

    void InitializeBuilding(BuildingView view, GameEntity entity);
}
