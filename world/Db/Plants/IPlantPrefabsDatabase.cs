using System.Collections.Generic;
using Db.Objects;
using Tellus.Engine.Assets;

namespace Db.Plants;

/// <summary>The pictures of every plant: per type and growth level, the sprite variants one of which a plant shows.</summary>
public interface IPlantPrefabsDatabase : IObjectPrefabsDatabase<IReadOnlyList<Sprite>>
{
    /// <summary>The rows, ordered by type: row i is plant type i + 1.</summary>
    IReadOnlyList<PlantVo> Plants { get; }

    /// <summary>Orders the rows by type so that <see cref="IObjectPrefabsDatabase{TView}.Get"/> can index them; safe to call again.</summary>
    void Configure();
}
