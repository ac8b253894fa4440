using Db.Objects;
using Tellus.Engine.Mathematics;

namespace Db.Buildings;

/// <summary>Health, placement and effect of every building type per level.</summary>
public interface IBuildingParametersDatabase
{
    /// <summary>The first level row with that level among the rows of the type, searched in order.</summary>
    /// <exception cref="DatabaseException">"[BuildingParametersDatabase] No parameters for building type" the type.</exception>
    BuildingParametersLevelVo Get(EObjectType buildingType, int level);

    /// <summary>The placement area of the same row.</summary>
    /// <exception cref="DatabaseException">As <see cref="Get"/>.</exception>
    RectInt GetPlacementArea(EObjectType buildingType, int level);

    /// <summary>Whether the type has a row of that level.</summary>
    bool HasLevel(EObjectType buildingType, int level);
}
