using System.Collections.Generic;

namespace Db.Objects;

/// <summary>The group of every object type.</summary>
public interface IObjectParametersDatabase
{
    /// <summary>The first row of the type.</summary>
    /// <exception cref="DatabaseException">The type has no row.</exception>
    ObjectParametersVo Get(EObjectType type);

    /// <summary>A new list of the building types, in row order.</summary>
    List<EObjectType> GetBuildings();

    /// <summary>A new list of the plant types, in row order.</summary>
    List<EObjectType> GetPlants();
}
