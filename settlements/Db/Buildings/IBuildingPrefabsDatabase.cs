using Db.Objects;
using Tellus.Engine.Assets;

namespace Db.Buildings;

/// <summary>The pictures of every building level and the look every building view shares.</summary>
public interface IBuildingPrefabsDatabase
{
    /// <summary>What every building view is made from.</summary>
    BuildingViewTemplate GetView();

    /// <summary>The picture of the level: entry <paramref name="level"/> of the type's first row; a level beyond the
    /// row's pictures is logged and shows the row's last picture.</summary>
    /// <exception cref="DatabaseException">"[BuildingPrefabsDatabase] No sprites for building" the type.</exception>
    Sprite Get(EObjectType buildingType, int level);
}

/// <summary>The look every building view shares: the pennant that shows a settlement's colour over its buildings.</summary>
/// <param name="Pennant">A white pennant, tinted with the settlement's colour where the view draws it.</param>
/// <param name="PennantOffset">Where the pennant's pole stands, in world units from the picture's bottom-right corner.</param>
public sealed record BuildingViewTemplate(Sprite Pennant, System.Numerics.Vector2 PennantOffset);
