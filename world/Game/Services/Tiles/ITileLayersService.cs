using System.Collections.Generic;
using Db.Objects;
using Db.Tiles;

namespace Game.Services.Tiles;

/// <summary>
/// Questions about tile types answered from the configured tile sets, moves along the configured layer order, and
/// which object types may be placed or stay on a type.
/// </summary>
public interface ITileLayersService
{
    bool IsActiveLayer(ETileType type);
    bool IsGrassLayer(ETileType type);
    bool IsGrassGroundLayer(ETileType type);
    bool IsLandLayer(ETileType type);
    bool AllowForGardenBed(ETileType type);
    bool IsAllowForWalkway(ETileType type);
    bool CanDestroyByLighting(ETileType type);
    bool IsDirt(ETileType tileType);
    bool IsFireResistantLayer(ETileType type);
    bool IsFireDistributeLayer(ETileType type);
    bool IsAllowForSnow(ETileType type);
    bool IsSnowLayer(ETileType type);
    bool IsLiquidLayer(ETileType type);
    bool IsLavaLayer(ETileType type);

    /// <summary>
    /// Moves <paramref name="type"/> <paramref name="step"/> layers up the layer order. A step past the top stops at
    /// the topmost layer and still succeeds; false, with the type unchanged, when no layer lies above it or the step
    /// is not positive.
    /// </summary>
    bool TryGetUpperLayer(ref ETileType type, int step);

    /// <summary>The same as <see cref="TryGetUpperLayer"/>, downwards.</summary>
    bool TryGetBottomLayer(ref ETileType type, int step);

    /// <summary>Whether the object type may be placed on the tile type.</summary>
    /// <exception cref="Db.DatabaseException">The object type has no placement row.</exception>
    bool CanPlace(EObjectType objectType, ETileType tileType);

    /// <summary>Whether the object type may stay on the tile type.</summary>
    /// <exception cref="Db.DatabaseException">The object type has no placement row.</exception>
    bool CanExist(EObjectType objectType, ETileType tileType);

    /// <summary>A new list of those of <paramref name="objectTypes"/> that may be placed on the tile type, in order.</summary>
    List<EObjectType> CanPlacedOnTile(IReadOnlyList<EObjectType> objectTypes, ETileType tileType);
}
