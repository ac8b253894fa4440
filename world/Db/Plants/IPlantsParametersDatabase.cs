using System.Collections.Generic;
using Db.Objects;

namespace Db.Plants;

/// <summary>The parameters of every plant type, found by type without a search.</summary>
public interface IPlantsParametersDatabase
{
    /// <summary>The rows, ordered by type: row i is plant type i + 1.</summary>
    IReadOnlyList<PlantParametersVo> Plants { get; }

    /// <summary>Orders the rows by type so that <see cref="Get"/> can index them; safe to call again.</summary>
    void Configure();

    /// <summary>The row of a plant type.</summary>
    /// <exception cref="DatabaseException">A type that is not one of the plants.</exception>
    PlantParametersVo Get(EObjectType type);
}
